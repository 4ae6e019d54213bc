using Brawnix.Game.Clients;

namespace Brawnix.Game.Costumes;

/// <summary>The dressers' rules as plain values: which extras show and what each blend shape takes.</summary>
public static class CostumeRules
{
    public static int Eyebrow(int hair) => hair == CostumeSlots.SwapBrowsHair ? 1 : 0;

    public static bool WinterHat(bool hatSwitch, int hair) => hatSwitch && !CostumeSlots.HatFree(hair);

    /// <summary>Only the first client's five opponents may wear the shirt.</summary>
    public static bool OpponentShirt(bool tShirtSwitch, int idEnemy) => tShirtSwitch && idEnemy is >= 0 and <= 4;

    /// <summary>Whether a client wears the shirt; null leaves it as it was (ids past the event characters).</summary>
    public static bool? ClientShirt(in CostumeContext c, int clientId) => clientId switch
    {
        0 => c.tShirt,
        >= 1 and <= ClientsController.LastStoryClient => false,
        ClientsController.XmasCharacter => c.tShirtXmas,
        ClientsController.ValentineCharacter => c.tShirtValentine,
        ClientsController.EasterCharacter => c.tShirtEaster,
        _ => null,
    };

    /// <summary>The shirt's material: winter, then Easter, then Valentine, the last running one wins; null keeps it.</summary>
    public static int? ShirtMaterial(in CostumeContext c)
    {
        int? material = null;
        if (c.xmasRuns) material = CostumeSlots.ShirtXmas;
        if (c.easterRuns) material = CostumeSlots.ShirtEaster;
        if (c.valentineRuns) material = CostumeSlots.ShirtValentine;
        return material;
    }

    /// <summary>The Easter shoes and the two hand objects of a client figure.</summary>
    public static (bool shoes, bool hand0, bool hand1) EasterExtras(int clientId, bool idle) =>
        clientId == ClientsController.EasterCharacter ? (idle, false, idle) : (false, idle, false);

    /// <summary>Body blend shapes 0..6: shape 1 full, each part's shape up to 100 and its second shape above.</summary>
    public static float[] MuscleWeights(MuscleSizes s, bool client)
    {
        var w = new float[7];
        w[1] = 100;
        Part(w, 2, 5, s.arm, client);
        Part(w, 4, 6, s.leg, client);
        Part(w, 3, 0, s.chest, client);
        return w;
    }

    // An opponent above 100 takes the whole second shape; a client only what lies above 100.
    // At 100 or below the second shape is cleared, so a figure dressed again never keeps a bigger build.
    private static void Part(float[] w, int first, int second, float size, bool client)
    {
        w[first] = Math.Clamp(size, 0, 100);
        w[second] = size <= 100 ? 0 : client ? Math.Clamp(size - 100, 0, 100) : 100;
    }

    /// <summary>The shirt's shapes 0 and 1 for a chest size.</summary>
    public static (float shape0, float shape1) ShirtShapes(float chest) =>
        chest > 100 ? (Math.Clamp(chest - 70, 0, 100), 0) : (0, Math.Clamp(chest + 30, 0, 100));

    /// <summary>The trousers' shapes 0 and 1: an opponent's leg counts 10 more and fills shape 0 from 50.</summary>
    public static (float shape0, float shape1) TrouserShapes(float leg, bool client)
    {
        float v = client ? leg : leg + 10;
        if (v > 100) return (0, 100);
        if (v >= 50) return (100, 0);
        return (client ? v : Math.Clamp(v, 0, 100), 0);
    }

    /// <summary>The skin texture: 1, 2 or 3 once every part is at least 50, 100 or 200.</summary>
    public static int TextureStage(MuscleSizes s)
    {
        float least = Math.Min(s.arm, Math.Min(s.leg, s.chest));
        return least >= 200 ? 3 : least >= 100 ? 2 : least >= 50 ? 1 : 0;
    }

    /// <summary>The hands always wear the last texture stage.</summary>
    public const int HandTexture = CostumeSlots.TextureStages - 1;
}
