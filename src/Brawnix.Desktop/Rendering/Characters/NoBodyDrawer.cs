using Brawnix.Engine;

namespace Brawnix.Desktop.Rendering.Characters;

/// <summary>For bodies another drawer draws as part of its character (the trainer's clothes and shoes).</summary>
internal sealed class NoBodyDrawer : IBodyDrawer
{
    public static readonly NoBodyDrawer Instance = new();

    public void Draw(SkinnedBody body, MeshLibrary meshes) { }
}
