/*
 * Numbers body parts and upgrade tracks; the values index arrays and are saved.
 */
namespace Brawnix.Game.Training;

public enum BodyPart { Arm = 0, Leg = 1, Body = 2 }

public enum TypeUpgrade { Exercise = 0, Speed = 1, Weight = 2 }
