using Brawnix.Engine;
using Brawnix.Game.Remote;
using Brawnix.Game.State;

namespace Brawnix.Game.Costumes;

/// <summary>
/// Dresses figures as clients and opponents and shapes them after a client's muscle sizes. Plain
/// functions over the figure's bodies, for every place a client or an opponent stands.
/// </summary>
public static class CostumeDresser
{
    /// <summary>
    /// Dresses <paramref name="figure"/> as client <paramref name="clientId"/>: its costume row, the
    /// shirt by the client's switch, brows, hat, the Easter extras (<paramref name="idle"/>: the
    /// figure stands in the idle pose) and the shirt material of the running events.
    /// </summary>
    public static void DressClient(CostumeFigure figure, int clientId, bool idle = false, CostumeContext? context = null)
    {
        var c = context ?? CostumeContext.Now;
        var rows = RemoteDataController.instance?.costumeCharData;
        if (rows == null || rows.Length == 0) return;
        var row = TableRow.At(rows, clientId, "costumCharData");
        var look = new CostumeLook(row.hair, row.clothes, row.skin, row.beard, row.headBand, row.gloves);
        Change(figure, look, $"costumCharData row {clientId}");
        if (figure.shirt != null && CostumeRules.ClientShirt(c, clientId) is { } shirt) figure.shirt.node.SetActive(shirt);
        Extras(figure, look.hair, c);
        var (shoes, hand0, hand1) = CostumeRules.EasterExtras(clientId, idle);
        figure.body.variants[CostumeSlots.EasterShoes] = shoes ? 1 : 0;
        figure.body.variants[CostumeSlots.EasterHand0] = hand0 ? 1 : 0;
        figure.body.variants[CostumeSlots.EasterHand1] = hand1 ? 1 : 0;
        if (figure.shirt != null && CostumeRules.ShirtMaterial(c) is { } material) figure.shirt.textureIndex = material;
    }

    /// <summary>
    /// Dresses <paramref name="figure"/> as the opponent <paramref name="who"/> and shapes it after
    /// the client's sizes <paramref name="clientSizes"/> by the opponents' rules.
    /// </summary>
    public static void DressOpponent(CostumeFigure figure, OpponentCostume who, MuscleSizes clientSizes, CostumeContext? context = null)
    {
        DressOpponentLook(figure, who, context);
        Shape(figure, clientSizes, client: false);
    }

    /// <summary>The opponent's costume alone: its row, the shirt of the first five matches, brows and hat; no Easter extras.</summary>
    public static void DressOpponentLook(CostumeFigure figure, OpponentCostume who, CostumeContext? context = null)
    {
        var c = context ?? CostumeContext.Now;
        if (RemoteDataController.instance is not { costumeEnemyData.Length: > 0 } tables) return;
        var look = who.LookIn(tables);
        Change(figure, look, $"{who.ladder} opponent {who.idEnemy}");
        figure.shirt?.node.SetActive(CostumeRules.OpponentShirt(c.tShirt, who.idEnemy));
        figure.body.variants[CostumeSlots.EasterShoes] = 0;
        figure.body.variants[CostumeSlots.EasterHand0] = 0;
        figure.body.variants[CostumeSlots.EasterHand1] = 0;
        Extras(figure, look.hair, c);
    }

    /// <summary>Shapes a client figure after <paramref name="sizes"/>: muscles, clothes and skin texture.</summary>
    public static void ShapeClient(CostumeFigure figure, MuscleSizes sizes) => Shape(figure, sizes, client: true);

    /// <summary>Muscles by the client's or the opponents' rule, then clothes sizes and the skin texture.</summary>
    public static void Shape(CostumeFigure figure, MuscleSizes sizes, bool client)
    {
        var weights = CostumeRules.MuscleWeights(sizes, client);
        for (int i = 0; i < weights.Length; i++) figure.body.SetBlendShapeWeight(i, weights[i]);
        FitClothes(figure, sizes, client);
        SetTexture(figure, sizes, client);
    }

    /// <summary>The shirt follows the chest, the trousers (and a client's shoes) the leg.</summary>
    public static void FitClothes(CostumeFigure figure, MuscleSizes sizes, bool client)
    {
        if (figure.shirt != null)
        {
            var (s0, s1) = CostumeRules.ShirtShapes(sizes.chest);
            figure.shirt.SetBlendShapeWeight(0, s0);
            figure.shirt.SetBlendShapeWeight(1, s1);
        }
        var (t0, t1) = CostumeRules.TrouserShapes(sizes.leg, client);
        figure.clothes?.SetBlendShapeWeight(0, t0);
        figure.clothes?.SetBlendShapeWeight(1, t1);
        if (!client || figure.shoes == null) return;
        figure.shoes.SetBlendShapeWeight(0, t0);
        figure.shoes.SetBlendShapeWeight(1, t1);
    }

    /// <summary>The skin's texture stage for the sizes; a client's hands always the last stage.</summary>
    public static void SetTexture(CostumeFigure figure, MuscleSizes sizes, bool client)
    {
        figure.body.textureIndex = CostumeRules.TextureStage(sizes);
        if (client) figure.body.variants[CostumeSlots.HandTexture] = CostumeRules.HandTexture;
    }

    /// <summary>Shows the row's hair, beard, head band, skin, gloves and clothes model.</summary>
    public static void Change(CostumeFigure figure, CostumeLook look, string source)
    {
        if (CostumeCatalog.Problem(look.hair, look.clothes, look.skin, look.beard, look.headBand, look.gloves) is { } problem)
            Log.WarningOnce("costume:" + source, $"costumes: {source} has no {problem}; the figure shows the nearest variant");
        var v = figure.body.variants;
        v[CostumeSlots.Hair] = Math.Clamp(look.hair, 0, CostumeCatalog.Hairs - 1);
        v[CostumeSlots.Beard] = Math.Clamp(look.beard, 0, CostumeCatalog.Beards - 1);
        v[CostumeSlots.HeadBand] = Math.Clamp(look.headBand, 0, CostumeCatalog.HeadBands - 1);
        v[CostumeSlots.Skin] = Math.Clamp(look.skin, 0, CostumeCatalog.Skins - 1);
        v[CostumeSlots.Gloves] = Math.Clamp(look.gloves, 0, CostumeCatalog.Gloves - 1);
        if (figure.clothes != null)
            figure.clothes.textureIndex = Math.Clamp(CostumeCatalog.ClothesModel(look.clothes), 0, CostumeCatalog.Clothes - 1);
    }

    private static void Extras(CostumeFigure figure, int hair, in CostumeContext c)
    {
        figure.body.variants[CostumeSlots.Eyebrow] = CostumeRules.Eyebrow(hair);
        if (figure.hasWinterHat) figure.body.variants[CostumeSlots.WinterHat] = CostumeRules.WinterHat(c.hatXmas, hair) ? 1 : 0;
    }
}
