namespace Brawnix.Game.Content;

/// <summary>The bones of the trainer's skeleton, in solving order (a parent before its children).</summary>
public enum TrainerBone
{
    Pelvis,
    Chest,
    Neck,
    Head,
    ShoulderL,
    UpperArmL,
    LowerArmL,
    HandL,
    ShoulderR,
    UpperArmR,
    LowerArmR,
    HandR,
    UpperLegL,
    LowerLegL,
    FootL,
    UpperLegR,
    LowerLegR,
    FootR,
}
