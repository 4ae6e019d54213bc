using Brawnix.Engine;

namespace Brawnix.Desktop.Rendering;

/// <summary>Draws one kind of <see cref="SkinnedBody"/> (a character) in the 3D pass.</summary>
internal interface IBodyDrawer
{
    void Draw(SkinnedBody body, MeshLibrary meshes);
}
