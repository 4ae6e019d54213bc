/*
 * Holds one decoration's numbers as read from JSON. FromJson looks each value up under its field's
 * own name, so renaming a field here also changes the JSON key it is read from.
 */
using Brawnix.Game.Remote;

namespace Brawnix.Game.Popups;

/// <summary>One decoration of a training room.</summary>
public sealed class DataDecoration
{
    public int Id_Decor;
    public int Price;
    public int Function;
    public int Max_Level;
    public int Function_Upgrate;
    public int Price_Upgrate;

    public static DataDecoration FromJson(JsonRecord r) => new()
    {
        Id_Decor = r.Int(nameof(Id_Decor)),
        Price = r.Int(nameof(Price)),
        Function = r.Int(nameof(Function)),
        Max_Level = r.Int(nameof(Max_Level)),
        Function_Upgrate = r.Int(nameof(Function_Upgrate)),
        Price_Upgrate = r.Int(nameof(Price_Upgrate)),
    };
}
