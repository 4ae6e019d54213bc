using Brawnix.Engine;
using Brawnix.Game.State;
using Brawnix.Game.Training;

namespace Brawnix.Game.Settings;

/// <summary>
/// The gym's keyboard shortcuts. Each presses the button it stands for, so a locked tab, a price
/// out of reach or a popup over the gym stops the key exactly as it stops a tap.
/// </summary>
public sealed class ShortcutKeys : Behaviour
{
    private static readonly KeyCode[] Tabs = [KeyCode.Alpha1, KeyCode.Alpha2, KeyCode.Alpha3];
    private static readonly KeyCode[] Tracks = [KeyCode.Q, KeyCode.W, KeyCode.E];

    protected override void Update()
    {
        if (world.Input.keysPressed.Count == 0) return;
        if (Input.GetKeyDown(KeyCode.M)) PopupSetting.Instance?.ToggleMute();
        // Keys act on the gym only; an open popup takes them as it takes taps.
        if (BackKeyTarget.Topmost(world) != null) return;
        for (int i = 0; i < Tabs.Length; i++)
            if (Input.GetKeyDown(Tabs[i])) Press(ControlUI.instance?.btnExercise[i]);
        for (int t = 0; t < Tracks.Length; t++)
            if (Input.GetKeyDown(Tracks[t])) Press(OpenPanel()?.tracks[t].buyButton);
        if (Input.GetKeyDown(KeyCode.Space)) PlayerController.Instance?.TapFromKey();
    }

    private static BodyPartTracks? OpenPanel() => (DataManager.instance?.numPartOpening ?? 0) switch
    {
        0 => ArmManager.Instance,
        1 => LegManager.Instance,
        2 => BodyManager.Instance,
        _ => null,
    };

    private static void Press(Button? button)
    {
        if (button is { interactable: true, isActiveAndEnabled: true }) button.Click();
    }
}
