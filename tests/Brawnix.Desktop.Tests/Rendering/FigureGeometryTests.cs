/*
 * Checks that generated character meshes are wound and shaded outward. For each triangle the cross
 * product of two edges gives the side it faces, and its dot product with the summed vertex normals
 * must be positive. The same test is run on the built head, hands and feet and on the simplified
 * spectators, while tubes are checked by their normals alone. Hair is checked by comparing vertex
 * counts, and spectators also by their buffer room and by moving them.
 */
using System.Numerics;
using Brawnix.Desktop.Rendering.Characters;
using Brawnix.Engine;
using Brawnix.Game.Content;

namespace Brawnix.Desktop.Tests.Rendering;

public class FigureGeometryTests
{
    /// <summary>
    /// Fixed colours with only the parts under test left open; a null colour stands for no gloves
    /// or no head band.
    /// </summary>
    private static TrainerLook Look(HairStyle hair, BeardStyle beard, bool gloves, bool band) => new(
        Color.Hex(0xEBB891), Color.Hex(0xC99A78), hair, Color.Hex(0x4A2E1C), beard, band ? Color.Hex(0xE53935) : null,
        gloves ? Color.Hex(0x2F80ED) : null, Color.Hex(0xE53935), Color.white, Color.Hex(0x223A8C), Color.white, 0.22f, 0f,
        Color.Hex(0xE53935), Color.white, Color.white, 1f) { beardColor = Color.Hex(0x3A2A20) };

    // Each hair style once, with the beards, gloves and head band taking turns (the styles are internal: by number).
    public static TheoryData<int> HairStyles => new(Enumerable.Range(0, Enum.GetValues<HairStyle>().Length));

    /// <summary>Back faces are culled: a part wound inside out would vanish from the screen.</summary>
    [Theory]
    [MemberData(nameof(HairStyles))]
    public void Every_part_of_every_look_faces_outward(int style)
    {
        var hair = (HairStyle)style;
        var beard = (BeardStyle)(style % Enum.GetValues<BeardStyle>().Length);
        // Style 6 gets both gloves and band, style 2 only gloves, style 3 only the band and style
        // 1 neither, so the mixes are covered without trying each combination.
        bool gloves = style % 2 == 0, band = style % 3 == 0;
        foreach (bool low in new[] { false, true })
            foreach (var mood in Enum.GetValues<FaceMood>())
            {
                // The winter hat goes on one hair style only, which is enough to have its
                // triangles checked as well.
                var key = new FigurePartKey(Look(hair, beard, gloves, band) with { winterHat = hair == HairStyle.Crop }, mood, low, 2, shod: true);
                var parts = FigurePartBuilder.Build(key, TrainerShape.FromSizes(100, 100, 100));
                foreach (var part in new[] { parts.head, parts.handLeft, parts.handRight, parts.footLeft, parts.footRight })
                {
                    // 65536 vertices are the most that 16-bit indices can address, as they run
                    // from 0 to 65535.
                    Assert.True(part.vertexCount is > 0 and <= ushort.MaxValue + 1);
                    for (int k = 0; k < part.indexCount; k += 3)
                    {
                        int a = part.indices[k], b = part.indices[k + 1], c = part.indices[k + 2];
                        // The order of a, b and c decides the sign: swapping any two of them turns
                        // this vector round.
                        var face = Vector3.Cross(part.positions[b] - part.positions[a], part.positions[c] - part.positions[a]);
                        // A triangle with almost no area has no dependable direction, so its sign
                        // would be rounding noise.
                        if (face.LengthSquared() < 1e-14f) continue; // a pole's sliver
                        // The sum is not normalised because only the sign of the dot product
                        // matters.
                        var shading = part.normals[a] + part.normals[b] + part.normals[c];
                        Assert.True(Vector3.Dot(face, shading) > 0f, $"{hair}/{beard} {mood} low={low}: a triangle faces inward");
                    }
                }
            }
    }

    [Fact]
    public void Every_hair_style_but_bald_puts_hair_on_the_head()
    {
        // Gives the head's vertex count for whichever style is passed, with no beard, gloves or
        // band, so that any difference comes from the hair.
        int Bald(HairStyle h) => FigurePartBuilder.Build(new FigurePartKey(Look(h, BeardStyle.None, false, false), FaceMood.Happy, false, 0, true),
            TrainerShape.Default).head.vertexCount;
        int bald = Bald(HairStyle.Bald);
        // The margin of 20 vertices keeps a stray extra triangle from passing as hair.
        foreach (var hair in Enum.GetValues<HairStyle>().Where(h => h != HairStyle.Bald))
            Assert.True(Bald(hair) > bald + 20, $"{hair} draws no hair");
    }

    /// <summary>Tubes wind by their rings' axes: down a limb or up the spine, the skin's normals point away from the bone.</summary>
    [Theory]
    [InlineData(-1f)]
    [InlineData(1f)]
    public void A_tube_faces_outward_whichever_way_it_runs(float direction)
    {
        var m = new FigureMesh();
        var rings = new Ring[5];
        // The rings run along the Y axis from 0 to 0.4, or to -0.4 for the other direction, with
        // one radius alternating between 0.05 and 0.06 so the sides are not straight.
        for (int i = 0; i < rings.Length; i++)
            rings[i] = new Ring(new Vector3(0, direction * i * 0.1f, 0), Vector3.UnitX, Vector3.UnitZ, 0.05f + 0.01f * (i % 2), 0.04f, 0xFFFFFFFFu);
        FigureShapes.Tube(m, rings, 12, 0.02f, 0.02f);
        // Looks at the first 60 vertices, 12 for each of the 5 rings.
        for (int i = 0; i < rings.Length * 12; i++)
        {
            var p = m.positions[i];
            // With Y set to zero the position is the vector from the axis to the vertex, which is
            // the way its normal should lean.
            Assert.True(Vector3.Dot(m.normals[i], p with { Y = 0 }) > 0f, $"vertex {i} is shaded as if seen from inside");
        }
    }

    /// <summary>
    /// A far spectator is a few stretched spheres: they must face outward however its bones turn
    /// and stretch them (culled otherwise), fit the room made for them (no growing each frame),
    /// and move with its body when it is knocked over.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0)]
    [InlineData(70f, 3.9f, 1)]
    [InlineData(-120f, 0.6f, 2)]
    public void A_far_spectators_shapes_face_outward_and_follow_its_body(float tilt, float scale, int hair)
    {
        var bones = new Matrix4x4[TrainerRig.BoneCount];
        // The first size is 40, 100 or 160 for the three cases, so thin and heavy bodies are both
        // stretched.
        var shape = TrainerShape.FromSizes(40 + hair * 60, 100, 150);
        TrainerRig.Solve(_ => 0.5f, shape, bones);
        var look = Look((HairStyle)hair, BeardStyle.None, false, false);
        // With these row-vector matrices the leftmost applies first: scale, then tilt, then the
        // move into place.
        var place = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateRotationX(tilt * MathF.PI / 180f) * Matrix4x4.CreateTranslation(3f, 8f, -20f);
        var world = new Matrix4x4[TrainerRig.BoneCount];
        // Starts with room for a single triangle, so the counts below show what the shapes really
        // need and not what was reserved.
        var mesh = new FigureMesh(1, 3);
        SpectatorDrawer.Shapes(mesh, bones, place, look, shape, world);
        Assert.InRange(mesh.vertexCount, 1, SpectatorDrawer.RoomVertices);
        Assert.InRange(mesh.indexCount, 3, SpectatorDrawer.RoomIndices);

        for (int k = 0; k < mesh.indexCount; k += 3)
        {
            int a = mesh.indices[k], b = mesh.indices[k + 1], c = mesh.indices[k + 2];
            var face = Vector3.Cross(mesh.positions[b] - mesh.positions[a], mesh.positions[c] - mesh.positions[a]);
            Assert.True(Vector3.Dot(face, mesh.normals[a] + mesh.normals[b] + mesh.normals[c]) > 0f, $"tilt {tilt}: a triangle faces inward");
        }
        // Scaled bones would stretch the normals too, so they must come out at length 1, here to
        // three decimals.
        for (int i = 0; i < mesh.vertexCount; i++) Assert.Equal(1f, mesh.normals[i].Length(), 3);

        var moved = new FigureMesh(mesh.vertexCount, mesh.indexCount);
        // Multiplied on the right, the extra move happens last and in world units, so each vertex
        // must shift by exactly (0, -4, 2) whatever the scale and tilt.
        SpectatorDrawer.Shapes(moved, bones, place * Matrix4x4.CreateTranslation(0, -4f, 2f), look, shape, world);
        for (int i = 0; i < mesh.vertexCount; i++)
            Assert.True(Vector3.Distance(moved.positions[i], mesh.positions[i] + new Vector3(0, -4f, 2f)) < 1e-3f, "the shapes stayed behind");
    }
}
