using System.Numerics;
using Brawnix.Engine;
using Brawnix.Game.Content;
using Brawnix.Game.MainScreen;
using Brawnix.Game.Shell;

namespace Brawnix.Game.Training;

/// <summary>Announces a newly reached exercise: its icon slides in, with its name and level range.</summary>
public sealed class PopupNewExercise : Behaviour
{
    /// <summary>How far right of its place the icon starts its slide in.</summary>
    public const float IconSlide = 1200f;

    public static PopupNewExercise? instance;

    public Node? dialog;
    public Image? iconExercise;
    public Text? nameExercise;
    public Text? detailExercise;
    public Button? btnClose, btnShowList;
    /// <summary>Where the screen's layout puts the icon; it slides in along its own row, clear of the title.</summary>
    public Vector2 iconPlace;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        if (btnClose != null) btnClose.onClick += CloseDialog;
        if (btnShowList != null) btnShowList.onClick += ShowListExercise;
    }

    /// <summary>Shows exercise <paramref name="idExercise"/> (stage, from 0) of <paramref name="bodyPart"/>.</summary>
    public void ShowDialog(int idExercise, int bodyPart)
    {
        if (iconExercise?.node.rect is { } iconRect)
        {
            iconRect.DOKill();
            iconRect.anchoredPosition = iconPlace + new Vector2(IconSlide, 0);
        }
        dialog?.SetActive(true);
        iconExercise?.node.rect?.DOAnchorPos(iconPlace, 1f).SetEase(Ease.OutElastic);

        int font = ChangeLanguage.CurrentFont();
        if (nameExercise != null) nameExercise.fontIndex = font;
        if (detailExercise != null) detailExercise.fontIndex = font;
        var list = PlayerController.Instance?.ExercisesOf(bodyPart) ?? [];
        if ((uint)idExercise < (uint)list.Length)
        {
            var exercise = list[idExercise];
            if (iconExercise != null)
            {
                iconExercise.sprite = exercise.iconNewExercise;
                if (SpriteSizes.TryGet(exercise.iconNewExercise, out var size) && iconExercise.node.rect is { } r) r.sizeDelta = size;
            }
            if (nameExercise != null) nameExercise.text = Localized(exercise.idTranslate);
        }
        else
        {
            Log.WarningOnce("new-exercise:" + bodyPart + ":" + idExercise, $"new-exercise popup: part {bodyPart} has no exercise {idExercise}");
        }
        if (detailExercise != null)
        {
            int entry = ExerciseContentController.LevelEntries[Math.Clamp(bodyPart, 0, 2)];
            detailExercise.text = Localized(entry) + " " + idExercise * 10 + " - " + ((idExercise + 1) * 10 - 1);
        }
    }

    public void CloseDialog()
    {
        dialog?.SetActive(false);
        PlayerController.Instance?.changeExerciseParticles?.Play();
    }

    public void ShowListExercise()
    {
        dialog?.SetActive(false);
        var screen = GameUIManager.Instance;
        if (screen == null) return;
        screen.ShowCustomerPanel();
        // The screen runs the delay: this popup may sit inside the dialog it just hid.
        screen.Invoke(screen.ShowExercisePanel, 0.5f);
    }

    private static string Localized(int entry) => DataLanguage.instance?.GetValueLanguage(entry) ?? "";
}
