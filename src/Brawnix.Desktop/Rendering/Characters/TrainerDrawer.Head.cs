/*
 * Builds the trainer's head from stretched spheres, cylinders and cones, placed in a frame that
 * sits at the head's centre and follows the Head bone. Head sets up that frame, draws skull, ears,
 * eyes, brows, nose and mouth, and hands the same frame to Beard and Hair, which switch on the
 * look's styles; Cap is the base several hair styles build on. Draw must have stored the mesh
 * library and world matrices first, because Blob, Band and W read them.
 */
using System.Numerics;
using Brawnix.Engine;
using Brawnix.Game.Content;
using Color = Brawnix.Engine.Color;

namespace Brawnix.Desktop.Rendering.Characters;

internal sealed partial class TrainerDrawer
{
    /// <summary>
    /// Sizes written as multiples of this follow a change of head radius, but the plain offsets
    /// below (eyes, mouth, beard, bun) stay put and need retuning by hand.
    /// </summary>
    private const float R = TrainerRig.HeadRadius;
    private static readonly Color Ink = Color.Hex(0x231A2E);
    private static readonly Color EyeWhite = Color.Hex(0xFFFFFF);
    private static readonly Color Lips = Color.Hex(0x8A2E3A);

    /// <summary>Depth of the face's surface in front of the head centre at a point of the face.</summary>
    private static float Face(float x, float y) => MathF.Sqrt(MathF.Max(0f, R * R - x * x - y / 1.06f * (y / 1.06f)));

    private void Head(in TrainerLook look, TrainerShape s)
    {
        // The offset stands left of the bone matrix, so it applies in bone space first and the
        // head swings around its joint.
        var head = Matrix4x4.CreateTranslation(TrainerRig.HeadCentreOffset) * W(TrainerBone.Head);
        // Sizes are full extents: 2.12 is twice the 1.06 in Face, so features placed by Face sit
        // on this skull. Change the two together.
        Blob(head, Vector3.Zero, new(R * 2f, R * 2.12f, R * 2f), look.skin, 0.22f);
        Blob(head, new(0, -0.07f, 0.012f), new(R * 1.56f, R * 0.98f, R * 1.5f), look.skin, 0.22f);
        foreach (float x in Sides)
        {
            Blob(head, new(x * R * 0.97f, -0.005f, -0.005f), new(0.05f, 0.085f, 0.06f), look.skinShade);
            // Eyes: whites, dark pupils with a catch light, and strong brows.
            var eye = new Vector3(x * 0.06f, 0.018f, Face(0.06f, 0.018f) - 0.012f);
            // Layers are stacked by depth: measured from the eye's centre, the white ends 0.015
            // forward, the pupil at 0.012 + 0.008 = 0.020 and the catch light at 0.020 + 0.002 =
            // 0.022, so each shows in front of the last.
            Blob(head, eye, new(0.062f, 0.074f, 0.03f), EyeWhite, 0.6f);
            Blob(head, eye + new Vector3(-x * 0.004f, -0.004f, 0.012f), new(0.032f, 0.042f, 0.016f), Ink, 0.8f);
            Blob(head, eye + new Vector3(x * 0.004f, 0.008f, 0.02f), new(0.01f, 0.01f, 0.004f), EyeWhite, 0f);
            var brow = new Vector3(x * 0.062f, 0.07f, Face(0.062f, 0.07f) + 0.002f);
            // The turn takes the sign of the side, so both brows rise towards their outer ends by
            // 0.2 radians, about 11 degrees.
            Blob(head, brow, new(0.075f, 0.02f, 0.022f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, x * 0.2f), look.hair == HairStyle.Bald ? TrainerLook.Shade(look.hairColor, 0.9f) : look.hairColor, 0.1f);
        }
        Blob(head, new(0, -0.012f, Face(0, -0.012f) + 0.004f), new(0.042f, 0.05f, 0.048f), look.skinShade, 0.25f);
        Beard(head, look);
        // A confident grin: dark mouth, a strip of teeth.
        Blob(head, new(0, -0.08f, Face(0, -0.08f) - 0.002f), new(0.085f, 0.03f, 0.022f), Lips, 0.3f);
        // Narrower and lower than the mouth (0.066 by 0.012 against 0.085 by 0.03), which leaves a
        // rim of lip colour around the teeth.
        Blob(head, new(0, -0.074f, Face(0, -0.074f) + 0.002f), new(0.066f, 0.012f, 0.012f), EyeWhite, 0.4f);
        Hair(head, look);
        if (look.headBand is { } band)
        {
            // Tilting before the head matrix turns the band about the head's own centre, with its
            // front edge raised.
            var tilt = Matrix4x4.CreateRotationX(-0.12f) * head;
            // The afro is a sphere of radius 1.3 R set back from the centre, so its band needs a
            // wider radius and a similar backward shift to stay outside the hair.
            if (look.hair == HairStyle.Afro) Band(tilt, new(0, 0.06f, -0.045f), R * 1.33f, R * 1.28f, 0.05f, band, 0.3f);
            else Band(tilt, new(0, 0.085f, 0.0f), R * 1.03f, R * 1.03f, 0.05f, band, 0.3f);
        }
    }

    private void Beard(Matrix4x4 head, in TrainerLook look)
    {
        var c = look.beardColor;
        switch (look.beard)
        {
            // Mixes 70% skin with 30% beard colour per channel: skin 0.8 and beard 0.2 give 0.62.
            case BeardStyle.Stubble:
                var shadow = new Color(look.skin.r * 0.7f + c.r * 0.3f, look.skin.g * 0.7f + c.g * 0.3f, look.skin.b * 0.7f + c.b * 0.3f);
                Blob(head, new(0, -0.085f, 0.035f), new(R * 1.74f, R * 0.92f, R * 1.64f), shadow, 0.1f);
                break;
            case BeardStyle.Full:
                Blob(head, new(0, -0.1f, 0.045f), new(R * 1.8f, R * 1.15f, R * 1.62f), c, 0.1f);
                Blob(head, new(0, -0.052f, Face(0, -0.052f)), new(0.12f, 0.035f, 0.04f), c, 0.1f);
                break;
            case BeardStyle.Goatee:
                Blob(head, new(0, -0.125f, 0.11f), new(0.075f, 0.075f, 0.06f), c, 0.1f);
                Blob(head, new(0, -0.052f, Face(0, -0.052f)), new(0.1f, 0.028f, 0.035f), c, 0.1f);
                break;
            case BeardStyle.Moustache:
                Blob(head, new(0, -0.052f, Face(0, -0.052f)), new(0.12f, 0.035f, 0.04f), c, 0.1f);
                break;
        }
    }

    private void Hair(Matrix4x4 head, in TrainerLook look)
    {
        var c = look.hairColor;
        switch (look.hair)
        {
            case HairStyle.Bald:
                Blob(head, new(0.05f, 0.1f, 0.09f), new(0.05f, 0.03f, 0.02f), Color.Hex(0xFFFFFF, 1f), 0.9f); // shine
                break;
            case HairStyle.Crop:
                Cap(head, c);
                break;
            case HairStyle.Spiky:
                Cap(head, c);
                for (int i = 0; i < 7; i++)
                {
                    // Seven steps centred on i = 3 fan the spikes from -1.14 to 1.14 radians
                    // across the head.
                    float a = (i - 3) * 0.38f;
                    var dir = Vector3.Normalize(new Vector3(MathF.Sin(a) * 0.8f, 1f, 0.25f - MathF.Abs(a) * 0.3f));
                    // Turns the Y axis onto dir: the cross product is the axis and acos(dir.Y) the
                    // angle. The tiny X term keeps the axis from having zero length, which
                    // Normalize would turn into NaN, should dir point straight up.
                    var turn = Quaternion.CreateFromAxisAngle(Vector3.Normalize(Vector3.Cross(Vector3.UnitY, dir) + new Vector3(1e-4f, 0, 0)), MathF.Acos(dir.Y));
                    _meshes.Draw(PrimitiveShape.Cone, Matrix4x4.CreateScale(0.07f, 0.11f, 0.07f) * Matrix4x4.CreateFromQuaternion(turn)
                        * Matrix4x4.CreateTranslation(dir * (R * 1.02f) + new Vector3(0, 0.02f, -0.03f)) * head, c, 0.2f);
                }
                break;
            case HairStyle.Mohawk:
                for (int i = 0; i < 6; i++)
                {
                    float a = -0.5f + i * 0.38f;
                    var at = new Vector3(0, MathF.Cos(a) * R * 1.02f, MathF.Sin(a) * R * 1.02f);
                    // Rotating Y by a about X gives (0, cos a, sin a), the direction of the tuft's
                    // position, so its long side stands out from the skull.
                    Blob(head, at, new(0.05f, 0.12f, 0.07f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, a), c, 0.2f);
                }
                break;
            case HairStyle.Afro:
                Blob(head, new(0, 0.1f, -0.06f), new Vector3(R * 2.6f), c, 0.05f);
                break;
            case HairStyle.Quiff:
                Cap(head, c);
                Blob(head, new(0, 0.14f, 0.08f), new(0.2f, 0.1f, 0.14f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.4f), c, 0.25f);
                break;
            case HairStyle.Bun:
                Cap(head, c);
                Blob(head, new(0, 0.13f, -0.13f), new Vector3(0.11f), c, 0.2f);
                break;
        }
    }

    /// <summary>Short hair: a cap over the crown and back, with sideburns.</summary>
    private void Cap(Matrix4x4 head, Color c)
    {
        // The shift up and back keeps the face clear; centred on the skull, the cap's 1.02 R depth
        // would cover it.
        Blob(head, new(0, 0.03f, -0.025f), new(R * 2.08f, R * 1.92f, R * 2.04f), c, 0.15f);
        foreach (float x in Sides)
            Blob(head, new(x * R * 0.9f, -0.01f, 0.04f), new(0.03f, 0.07f, 0.05f), c, 0.1f);
    }
}
