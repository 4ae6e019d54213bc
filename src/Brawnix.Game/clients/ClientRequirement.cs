namespace Brawnix.Game.Clients;

/// <summary>The part levels the current client may reach, and must reach before its next fight.</summary>
public struct ClientRequirement
{
    public int armMaxLevel;
    public int legMaxLevel;
    public int bodyMaxLevel;

    public ClientRequirement(int arm, int leg, int body)
    {
        armMaxLevel = arm;
        legMaxLevel = leg;
        bodyMaxLevel = body;
    }

    public override readonly string ToString() => $"arm {armMaxLevel}, leg {legMaxLevel}, body {bodyMaxLevel}";
}
