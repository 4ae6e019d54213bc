/*
 * Sets a trainer's parts directly from plain values and keeps no state of its own. GymScene
 * applies sizes and variants once while building, then calls ShowExercise and, unless a yaw is
 * given, StageFacing at each change of exercise. ShowExercise sets every piece of equipment it
 * covers on or off, so nothing lingers from the exercise before.
 */
using Brawnix.Engine;
using Brawnix.Game.Gym;

namespace Brawnix.Desktop.DevScenes;

/// <summary>
/// What the training logic does to the trainer, done by hand for the developer scene: muscle
/// sizes to blend weights, look variants, and the equipment and facing of an exercise.
/// </summary>
internal static class GymLook
{
    public static void SetSizes(TrainerParts parts, float arm, float leg, float chest)
    {
        var body = parts.body;
        body.SetBlendShapeWeight(1, 100);
        Part(body, 2, 5, arm);
        Part(body, 4, 6, leg);
        Part(body, 3, 0, chest);
        // Clothes and shoes follow the leg size alone: 30 gives 30 and 0, 60 jumps to 100 and 0,
        // 150 gives 0 and 100.
        float s0 = leg < 50 ? leg : leg <= 100 ? 100 : 0, s1 = leg > 100 ? 100 : 0;
        foreach (var b in new[] { parts.clothes, parts.shoes })
        {
            b.SetBlendShapeWeight(0, s0);
            b.SetBlendShapeWeight(1, s1);
        }
    }

    /// <summary>
    /// Spreads a size of 0 to 200 over two shapes, the second starting once the first is full: 60
    /// gives 60 and 0, 150 gives 100 and 50.
    /// </summary>
    private static void Part(SkinnedBody body, int main, int extra, float size)
    {
        body.SetBlendShapeWeight(main, Math.Clamp(size, 0, 100));
        body.SetBlendShapeWeight(extra, Math.Clamp(size - 100, 0, 100));
    }

    /// <summary>"skin,hair,beard,headBand,gloves,clothes,shoes[,mood[,lod]]" as numbers (mood 0 happy, 1 sad, 2 shouting; lod 1 the crowd's low detail).</summary>
    public static void SetVariants(TrainerParts parts, string list)
    {
        // An unreadable entry becomes 0 but keeps its place, so later entries do not shift;
        // entries missing at the end also read as 0.
        var v = list.Split(',').Select(t => int.TryParse(t.Trim(), out int n) ? n : 0).ToArray();
        int At(int i) => i < v.Length ? v[i] : 0;
        // The order must match the first five places of the list.
        string[] slots = ["skin", "hair", "beard", "headBand", "gloves"];
        for (int i = 0; i < slots.Length; i++) parts.body.variants[slots[i]] = At(i);
        parts.clothes.textureIndex = At(5);
        parts.shoes.textureIndex = At(6);
        parts.body.variants["mood"] = At(7);
        parts.body.variants["lod"] = At(8);
    }

    /// <summary>
    /// Yaw in degrees; names not listed, such as "Leg4", face 0.
    /// </summary>
    public static float StageFacing(string name) => name switch
    {
        "Arm1" or "Arm2" or "Arm3" or "Arm4" => 45f,
        "Leg1" => -130f,
        "Leg2" or "Leg3" or "Body3" or "Body5" => -45f,
        "Body1" => -30f,
        "Body2" => -135f,
        "Body4" => 140f,
        _ => 0f,
    };

    public static void ShowExercise(TrainerParts parts, string name, int weightLevel)
    {
        Show(parts.armEquipment, "Arm", name);
        Show(parts.legEquipment, "Leg", name);
        Show(parts.bodyEquipment, "Body", name);
        // "Arm4" borrows the equipment of "Leg2". This must follow the Show calls, which switch it
        // off for any name but "Leg2".
        parts.legEquipment[1].SetActive(name is "Arm4" or "Leg2");
        parts.floorShadow.SetActive(name is "Arm1" or "Arm3" or "Leg2" or "Leg3" or "Body3");
        foreach (var d in parts.dumbbellLeft.Concat(parts.dumbbellRight)) d.SetActive(false);
        bool held = name is "Arm1" or "Arm2" or "Leg3" or "Leg4" or "Leg5" or "Body5";
        // Capped by the left set but also used for the right, which must be at least as long.
        int k = Math.Min(weightLevel, parts.dumbbellLeft.Length - 1);
        if (held) parts.dumbbellLeft[k].SetActive(true);
        // "Arm2" and "Body5" are missing here because they use the left dumbbell only.
        if (name is "Arm1" or "Leg3" or "Leg4" or "Leg5") parts.dumbbellRight[k].SetActive(true);
        // The level counts from 0: level 3 shows the first four plates.
        for (int i = 0; i < parts.legPlates.Length; i++) parts.legPlates[i].SetActive(name == "Leg1" && i < weightLevel + 1);
    }

    private static void Show(Node[] list, string part, string name)
    {
        // Names count from 1, so "Arm3" shows list[2]; a name of another part hides the whole
        // list.
        for (int i = 0; i < list.Length; i++) list[i].SetActive(name == part + (i + 1));
    }
}
