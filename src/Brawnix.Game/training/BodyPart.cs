namespace Brawnix.Game;

public enum BodyPart { Arm = 0, Leg = 1, Body = 2 }

public enum TypeUpgrade { Execrcise = 0, Speed = 1, Weight = 2 }
