using Brawnix.Engine;

namespace Brawnix.Desktop.Rendering;

/// <summary>
/// Draws one kind of <see cref="SkinnedBody"/> (a character) in the 3D pass, through the
/// <see cref="MeshLibrary"/> only: the shapes drawn there mark the part of the screen the frame
/// draws again, so anything drawn around it would be left behind on the next frames.
/// </summary>
internal interface IBodyDrawer
{
    void Draw(SkinnedBody body, MeshLibrary meshes);
}
