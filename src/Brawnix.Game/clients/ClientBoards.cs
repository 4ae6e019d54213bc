using Brawnix.Engine;
using Brawnix.Game.Analytics;
using Brawnix.Game.Campaigns;
using Brawnix.Game.Onboarding;

namespace Brawnix.Game.Clients;

/// <summary>
/// The main screen's boards: the client board with its exercise and client tabs, the new-client
/// board over the whole screen, and the low-win-chance warning.
/// </summary>
public sealed class ClientBoards : Behaviour
{
    public Node? customerPanel, exercisePanel, championPanel;
    /// <summary>The two tab headers of the client board and their sprites.</summary>
    public Image? tabExercise, tabChampion;
    public string? selectedPanel, notSelectedPanel;
    /// <summary>The new-client board (over the whole screen) and the main canvas it hides.</summary>
    public Node? newCustomerPanel, mainCanvas;
    /// <summary>The low-win-chance warning shown once before a fight, and the match panel it replaces.</summary>
    public Node? warningDialog, matchPanel;

    public void ShowCustomerPanel()
    {
        customerPanel?.SetActive(true);
        AnalyticsEvents.SendEvent_info_customer();
        OnboardingHooks.BoardOpened();
    }

    public void HideCustomerPanel() => customerPanel?.SetActive(false);

    /// <summary>The exercise tab of the client board.</summary>
    public void ShowExercisePanel()
    {
        if (exercisePanel == null || exercisePanel.activeSelf) return;
        SetTabHeaders(exerciseSelected: true);
        championPanel?.SetActive(false);
        exercisePanel.SetActive(true);
        AnalyticsEvents.SendEvent_exercise_list_click();
    }

    /// <summary>The client tab of the client board.</summary>
    public void ShowChampionPanel()
    {
        if (championPanel == null || championPanel.activeSelf) return;
        SetTabHeaders(exerciseSelected: false);
        championPanel.SetActive(true);
        exercisePanel?.SetActive(false);
    }

    public void ShowNewCustomerPanel()
    {
        newCustomerPanel?.SetActive(true);
        mainCanvas?.SetActive(false);
        SponsoredCampaigns.instance?.ShowCharacterPopup();
    }

    public void HideNewCustomerPanel()
    {
        newCustomerPanel?.SetActive(false);
        mainCanvas?.SetActive(true);
    }

    public void ShowWarning()
    {
        matchPanel?.SetActive(false);
        warningDialog?.SetActive(true);
    }

    public void HideWarning() => warningDialog?.SetActive(false);

    /// <summary>The warning's OK: back to the match panel it replaced, whose fight button now goes straight on.</summary>
    public void CloseWarning()
    {
        HideWarning();
        matchPanel?.SetActive(true);
    }

    // The phone art mirrors one slanted header for the other (x-scale ±1); our flat headers only swap colours.
    private void SetTabHeaders(bool exerciseSelected)
    {
        if (tabChampion != null) tabChampion.sprite = exerciseSelected ? notSelectedPanel : selectedPanel;
        if (tabExercise != null) tabExercise.sprite = exerciseSelected ? selectedPanel : notSelectedPanel;
    }
}
