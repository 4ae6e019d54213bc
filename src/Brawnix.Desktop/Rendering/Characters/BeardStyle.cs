namespace Brawnix.Desktop.Rendering.Characters;

/// <summary>The trainer's beard variants, in their numbering.</summary>
internal enum BeardStyle { None, Stubble, Full, Goatee, Moustache, Handlebar, Chinstrap, Long }
