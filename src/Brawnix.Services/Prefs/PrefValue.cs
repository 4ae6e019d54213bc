namespace Brawnix.Services.Prefs;

/// <summary>The type tag stored in the <c>kind</c> column.</summary>
internal enum PrefKind
{
    Int = 1,
    Float = 2,
    Text = 3,
}

/// <summary>One stored value; only the field of its kind is meaningful.</summary>
internal readonly record struct PrefValue(PrefKind Kind, int Int, float Float, string? Text)
{
    public static PrefValue Of(int value) => new(PrefKind.Int, value, 0f, null);
    public static PrefValue Of(float value) => new(PrefKind.Float, 0, value, null);
    public static PrefValue Of(string value) => new(PrefKind.Text, 0, 0f, value);
}
