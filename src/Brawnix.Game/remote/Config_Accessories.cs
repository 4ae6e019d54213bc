/*
 * Holds the clothing switches that ExperimentSwitches copies once per run, counting only 1 as on.
 */
namespace Brawnix.Game.Remote;

/// <summary>Which T-shirts and hats are worn (1 on).</summary>
public sealed class Config_Accessories
{
    public int Tshirt_Default;
    public int Tshirt_Xmas;
    public int Tshirt_Valentine;
    public int Tshirt_Easter;
    public int Hat_Xmas;

    /// <summary>
    /// An absent member reads as 0; a 2 takes the local default's value, or becomes 1 without one.
    /// </summary>
    public static Config_Accessories FromJson(JsonRecord r) => new()
    {
        Tshirt_Default = r.Int(nameof(Tshirt_Default), 0, 1),
        Tshirt_Xmas = r.Int(nameof(Tshirt_Xmas), 0, 1),
        Tshirt_Valentine = r.Int(nameof(Tshirt_Valentine), 0, 1),
        Tshirt_Easter = r.Int(nameof(Tshirt_Easter), 0, 1),
        Hat_Xmas = r.Int(nameof(Hat_Xmas), 0, 1),
    };
}
