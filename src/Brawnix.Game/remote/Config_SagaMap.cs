namespace Brawnix.Game.Remote;

/// <summary>Switches of the progression map.</summary>
public sealed class Config_SagaMap
{
    /// <summary>The progression map replaces the older client list.</summary>
    public bool SagaMap_Feature;
    /// <summary>Locked parts of the map are covered by clouds.</summary>
    public bool SagaMap_Fog;
    /// <summary>The map's fight button is available before the fight tutorial.</summary>
    public bool SagaMap_Button_before_Tutorials;

    public static Config_SagaMap FromJson(JsonRecord r) => new()
    {
        SagaMap_Feature = r.Bool(nameof(SagaMap_Feature)),
        SagaMap_Fog = r.Bool(nameof(SagaMap_Fog)),
        SagaMap_Button_before_Tutorials = r.Bool(nameof(SagaMap_Button_before_Tutorials)),
    };
}
