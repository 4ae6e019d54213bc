namespace Brawnix.Desktop.Rendering.Characters;

/// <summary>
/// How the trainer's hair variant is drawn. Crest to Dreads are the tall styles no winter hat
/// fits over; Shaved goes with the second brows; BunnyEars is a bare head under a pair of ears.
/// </summary>
internal enum HairStyle
{
    Bald, Crop, Spiky, Mohawk, Afro, Quiff, Bun,
    Buzz, SidePart, Ponytail, Curly, SlickBack,
    Crest, HighAfro, TopKnot, FlatTop, Dreads,
    Shaved, BunnyEars,
}
