using Brawnix.Engine;

namespace Brawnix.Game.Shell;

/// <summary>Makes the button on its node play an interface sound of its kind when clicked.</summary>
public sealed class AudioClickButton : Behaviour
{
    private const int MoneyDropFirst = 4;
    private const int MoneyDropLast = 10;

    public TypeSound typeSound = TypeSound.Click;

    private Button? _button;

    protected override void Start()
    {
        _button = GetComponent<Button>();
        if (_button == null)
        {
            Log.WarningOnce("audio:click:" + node.name, $"AudioClickButton on '{node.name}' has no button to listen to.");
            return;
        }
        _button.onClick += ButtonClick;
    }

    protected override void OnDestroy()
    {
        if (_button != null) _button.onClick -= ButtonClick;
    }

    public void ButtonClick() => AudioManager.Instance?.PlayNewSound(SoundIndex(typeSound));

    /// <summary>The entry of <see cref="AudioManager.newSound"/> a kind plays; money drops pick one of seven at random.</summary>
    public static int SoundIndex(TypeSound type) => type switch
    {
        TypeSound.Click => 1,
        TypeSound.BuyingSuccess => 0,
        TypeSound.Close => 2,
        TypeSound.CollectMoney => 3,
        TypeSound.MoneyDrop => Rng.Range(MoneyDropFirst, MoneyDropLast + 1),
        TypeSound.Reward => 11,
        _ => 1,
    };
}
