namespace Brawnix.Engine;

/// <summary>Topics of the in-process event bus.</summary>
public enum EventID
{
    exerciseUI = 0,
    animUI = 1,
    selectRoom = 2,
    ScrollSagaMap = 3,
    ChangeLanguage = 4,
}
