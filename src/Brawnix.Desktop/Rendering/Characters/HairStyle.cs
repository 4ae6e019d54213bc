namespace Brawnix.Desktop.Rendering.Characters;

/// <summary>How the trainer's hair variant is drawn.</summary>
internal enum HairStyle { Bald, Crop, Spiky, Mohawk, Afro, Quiff, Bun }
