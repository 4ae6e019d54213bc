/*
 * Turns exercise names and saved sizes into what the trainer shows. PlayAnim switches the
 * animation, equipment, shadow and tap effects together. Muscle sizes live in DataManager: SetPart
 * shows one that has grown, LoadDataPart shows them all, and both finish by fitting the clothes to
 * the leg size. AnimWorkout compares two rows of the fight table to present a stat gain.
 */
using Brawnix.Engine;
using Brawnix.Game.Remote;
using Brawnix.Game.State;

namespace Brawnix.Game.Training;

public sealed partial class PlayerController
{
    private static readonly HashSet<string> ShadowExercises = new(StringComparer.Ordinal) { "Arm1", "Arm3", "Leg2", "Leg3", "Body3" };

    /// <summary>Starts an exercise animation with its equipment, floor shadow and tap effects.</summary>
    public void PlayAnim(string name)
    {
        nameAnim = name;
        anim?.CrossFade(name, 0.15f);
        ShowList(armEquipment, "Arm", name);
        ShowList(legEquipment, "Leg", name);
        ShowList(bodyEquipment, "Body", name);
        // Drops the last character to find the part: "Leg2" becomes "Leg", so 2. A prefix that
        // matches none keeps the previous part, and the length check protects the slice from an
        // empty name.
        partExercise = name.Length > 0 ? name[..^1] switch { "Arm" => 1, "Leg" => 2, "Body" => 3, _ => partExercise } : partExercise;
        // Arm4 also uses the second piece of leg equipment. This must follow the ShowList calls,
        // which would hide it again for any name but Leg2.
        if (legEquipment.Length > 1) legEquipment[1].SetActive(name is "Arm4" or "Leg2");
        floorShadow?.SetActive(ShadowExercises.Contains(name));

        // Hide before clearing: ShowTapEffects walks listTempEffect, so an emptied list would
        // leave the last exercise's effects visible.
        ShowTapEffects(false);
        listTempEffect.Clear();
        foreach (var entry in listEffect)
            if (entry.nameExercise == name)
            {
                // Copies the nodes, so the next Clear leaves the entry itself intact. The first
                // entry with the name wins.
                listTempEffect.AddRange(entry.effect);
                break;
            }
    }

    private static void ShowList(Node[] list, string prefix, string name)
    {
        // Names count from 1 and the array from 0, so "Arm1" shows element 0. A name of another
        // part hides the whole list.
        for (int i = 0; i < list.Length; i++) list[i].SetActive(name == prefix + (i + 1));
    }

    /// <summary>Shows a grown muscle: type 0 arm, 1 leg, 2 chest.</summary>
    public void SetPart(int type, float value)
    {
        // Only the body takes its size from value; the clothes read legPart from DataManager, so
        // the saved size must be updated before this call.
        ApplyMuscle(type, value);
        effects?.Emoji(posEmoji, happy: true);
        costume?.Refresh();
        SetSizeClothes();
    }

    /// <summary>Shows every saved muscle size.</summary>
    public void LoadDataPart()
    {
        body?.SetBlendShapeWeight(1, 100);
        var data = DataManager.instance;
        if (data == null) return;
        ApplyMuscle(0, data.armPart);
        ApplyMuscle(1, data.legPart);
        ApplyMuscle(2, data.chestPart);
        if (shoes != null)
        {
            shoes.SetBlendShapeWeight(0, Math.Clamp(data.legPart, 0, 100));
            if (data.legPart > 100) shoes.SetBlendShapeWeight(1, Math.Clamp(data.legPart - 100, 0, 100));
        }
        costume?.Refresh();
        SetSizeClothes();
    }

    /// <summary>Blend shapes of one body part: (base shape, shape above 100) = arm (2, 5), leg (4, 6), chest (3, 0).</summary>
    private void ApplyMuscle(int type, float size)
    {
        if (body == null) return;
        // A chest size of 130 puts shape 3 at 100 and shape 0 at 30; from 200 up both stay at 100.
        var (low, high) = type switch { 0 => (2, 5), 1 => (4, 6), _ => (3, 0) };
        if (size <= 100)
        {
            body.SetBlendShapeWeight(low, Math.Clamp(size, 0, 100));
            // Clears the upper shape, which would otherwise remain when a size above 100 is
            // replaced by a smaller one.
            body.SetBlendShapeWeight(high, 0);
        }
        else
        {
            body.SetBlendShapeWeight(low, 100);
            body.SetBlendShapeWeight(high, Math.Clamp(size - 100, 0, 100));
        }
    }

    /// <summary>Clothes and shoes follow the leg size.</summary>
    public void SetSizeClothes()
    {
        float leg = DataManager.instance?.legPart ?? 0;
        var (s0, s1) = ClothesShapes(leg);
        foreach (var c in clothes)
        {
            c.SetBlendShapeWeight(0, s0);
            c.SetBlendShapeWeight(1, s1);
        }
        shoes?.SetBlendShapeWeight(0, s0);
        shoes?.SetBlendShapeWeight(1, s1);
    }

    /// <summary>
    /// Clothes move in steps after 50: size 30 gives (30, 0), 50 and 100 give (100, 0), and
    /// anything above 100 gives (0, 100).
    /// </summary>
    public static (float shape0, float shape1) ClothesShapes(float legSize) =>
        legSize < 50 ? (legSize, 0) : legSize <= 100 ? (100, 0) : (0, 100);

    private void ShowClothesModel()
    {
        // An index out of range shows the nearest model. With no clothes the loop never runs, so
        // Clamp is not called with a maximum of -1, which would throw.
        for (int i = 0; i < clothes.Length; i++) clothes[i].node.SetActive(i == Math.Clamp(idClothes, 0, clothes.Length - 1));
    }

    /// <summary>Shows the stat gain of a body part whose overall level just rose.</summary>
    public void AnimWorkout(BodyPart bodyPart)
    {
        var tables = RemoteDataController.instance;
        if (tables == null || effects == null) return;
        int level = bodyPart switch
        {
            BodyPart.Arm => ArmManager.Instance?.GetCurrentArmLevel() ?? 1,
            BodyPart.Leg => LegManager.Instance?.GetCurrentLegLevel() ?? 1,
            _ => BodyManager.Instance?.GetCurrentBodyLevel() ?? 1,
        };
        var (label, gain, total) = StatGain(bodyPart, tables.playerFightData, level);
        effects.StatIcon(bodyPart, label + FormatStat(gain), FormatStat(Round3(total - gain)), FormatStat(total),
            PlayerPrefSave.ABTest_Effect_Upgrade == 1);
    }

    /// <summary>Label, gain and shown total of a stat at overall level <paramref name="level"/>.</summary>
    public static (string label, double gain, double total) StatGain(BodyPart part, DataPlayerFight[] rows, int level)
    {
        var now = TableRow.At(rows, level, "playerFightData");
        var before = TableRow.At(rows, level - 1, "playerFightData");
        return part switch
        {
            BodyPart.Arm => ("ATK +", now.damage - before.damage, before.damage),
            BodyPart.Leg => ("SPD +", Round3(1.0 / now.attackCD - 1.0 / before.attackCD), Round3(1.0 / before.attackCD)),
            _ => ("HP +", now.healthPoint - before.healthPoint, before.healthPoint),
        };
    }

    private static double Round3(double v) => Math.Round(v, 3, MidpointRounding.ToEven);

    /// <summary>
    /// Up to three decimals without trailing zeros, with a point in every locale: 0.50 shows as
    /// 0.5.
    /// </summary>
    private static string FormatStat(double v) => v.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture);
}
