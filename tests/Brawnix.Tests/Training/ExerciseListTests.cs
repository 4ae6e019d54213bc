/*
 * Checks the exercise list on the client board: which entries are locked, how the chosen one is
 * marked and confirmed, and how the new-exercise popup leads there. Levels are saved before the
 * scene is built, then OpenList shows the board and its list, and Entry picks out one exercise.
 * Locks and ticks are read after a frame has run.
 */
using System.Numerics;
using Brawnix.Engine;
using Brawnix.Game.State;
using Brawnix.Game.Training;

namespace Brawnix.Tests.Training;

public class ExerciseListTests
{
    /// <summary>Opens the client board on its exercise list and returns the list's entries.</summary>
    private static List<ExerciseContentController> OpenList(TrackScene scene)
    {
        // The list is a panel of the board, so the board is shown first and the panel then
        // switched on.
        scene.Screen.ShowCustomerPanel();
        scene.Screen.boards!.exercisePanel!.SetActive(true);
        return scene.Screen.boards.exercisePanel.GetComponentsInChildren<ExerciseContentController>();
    }

    /// <summary>
    /// Single throws when no entry or more than one matches, so a body part (0 arm, 1 leg) and an
    /// unlock level must name exactly one exercise.
    /// </summary>
    private static ExerciseContentController Entry(List<ExerciseContentController> entries, int part, int levelUnlock) =>
        entries.Single(e => e.bodyPart == part && e.levelUnlock == levelUnlock);

    [Theory]
    // client, leg max (leg lock + 1), arm levels E/S/W, leg exercise, entry unlock level, locked
    [InlineData(0, 10, 4, 4, 4, 1, 1, true)]     // client 0: the first leg exercise waits for arm level 5
    [InlineData(0, 10, 5, 5, 5, 1, 1, false)]
    [InlineData(0, 10, 4, 4, 4, 12, 10, false)]  // later leg exercises lock only by their own level
    [InlineData(0, 10, 4, 4, 4, 9, 10, true)]
    [InlineData(0, 1, 9, 9, 9, 12, 10, true)]    // a leg maximum of 1 locks them all
    [InlineData(1, 10, 4, 4, 4, 12, 10, true)]   // later clients: arm level 5 for every leg exercise
    [InlineData(1, 10, 5, 5, 5, 12, 10, false)]
    public void Leg_entries_lock_by_their_level_and_the_arm(int client, int legMax, int e, int s, int w, int legExercise, int unlock, bool locked)
    {
        // The scene takes the lock value, which is one below the maximum: a maximum of 10 is
        // passed as 9, and a maximum of 1 as 0.
        using var scene = new TrackScene(legLock: legMax - 1);
        PlayerPrefSave.CharacterCurrent = client;
        TrackScene.SetLevels("Arm", e, s, w, client);
        TrackScene.SetLevels("Leg", legExercise, 1, 1, client);
        scene.Build();
        var entry = Entry(OpenList(scene), 1, unlock);
        scene.Frame();

        Assert.Equal(locked, entry.checkIfLock);
        Assert.Equal(locked, entry.lockImg!.activeSelf);
        // Each entry spans ten levels: unlock level 1 reads "Leg Lv. 1 - 10" and 10 reads "Leg Lv.
        // 10 - 19".
        Assert.Equal("Leg Lv. " + unlock + " - " + (unlock + 9), entry.levelRequiredTxt!.text);
    }

    [Fact]
    public void The_chosen_entry_carries_the_tick_and_a_tap_rebinds_the_confirm_button()
    {
        using var scene = new TrackScene();
        // Arm level 25 opens the entries that unlock at 10 and 20 but not the one at 30, which
        // gives the test two open entries and a locked one.
        TrackScene.SetLevels("Arm", 25, 1, 1);
        scene.Build();
        PlayerPrefSave.Selected = 10; // chosen from the list after the screen opened the arm stage
        var entries = OpenList(scene);
        var stage2 = Entry(entries, 0, 10);
        var stage3 = Entry(entries, 0, 20);
        var stage4 = Entry(entries, 0, 30);
        scene.Frame();
        Assert.True(stage2.imgTick!.activeSelf);
        Assert.Equal(stage2.sprSelect, stage2.imgBg!.sprite);
        Assert.True(stage4.checkIfLock);

        stage4.button!.Click();          // locked: nothing
        stage3.button!.Click();
        Assert.Equal(stage2.sprunSelect, stage2.imgBg.sprite);
        Assert.Equal(stage3.sprSelect, stage3.imgBg!.sprite);

        // The confirm button acts for the last open entry tapped, not the locked one: stage 3
        // plays Arm3 and its unlock level, 20, is saved as the selection.
        stage3.btnOK!.Click();
        Assert.Equal("Arm3", scene.Player.nameAnim);
        Assert.Equal(20, PlayerPrefSave.Selected);
        Assert.False(scene.Screen.boards!.customerPanel!.activeSelf);
        Assert.Single(scene.Events("exercise_change"));
    }

    [Fact]
    public void Hidden_entries_stop_listening()
    {
        using var scene = new TrackScene();
        scene.Build();
        var entries = OpenList(scene);
        Assert.NotEmpty(entries);
        // Each shown entry holds one listener, so the count equals the number of entries; hiding
        // the panel has to remove them all.
        Assert.Equal(entries.Count, scene.Host.World.Events.ListenerCount(EventID.exerciseUI));

        scene.Screen.boards!.exercisePanel!.SetActive(false);

        Assert.Equal(0, scene.Host.World.Events.ListenerCount(EventID.exerciseUI));
    }

    [Fact]
    public void The_new_exercise_popup_leads_to_the_exercise_list()
    {
        using var scene = new TrackScene();
        scene.Build();
        scene.Screen.ShowCustomerPanel();
        // Leaves the board closed with the champion panel as the last one asked for, so the popup
        // has to bring up the exercise list by itself.
        scene.Screen.ShowChampionPanel();
        scene.Screen.HideCustomerPanel();
        var icon = scene.Popup.iconExercise!.node.rect!;
        // Read before the dialog opens, because the icon then starts IconSlide away on x and takes
        // about a second to slide back here.
        var place = scene.Popup.iconPlace;
        scene.Popup.ShowDialog(1, 0);
        Assert.Equal(place + new Vector2(PopupNewExercise.IconSlide, 0), icon.anchoredPosition);
        scene.Host.Seconds(1.05);
        Assert.Equal(place.X, icon.anchoredPosition.X, 3);
        Assert.Equal(place.Y, icon.anchoredPosition.Y, 3);

        // The icon ends inside the card, between the title and the exercise's name.
        var card = scene.Popup.dialog!.Find("Card")!.rect!.worldRect;
        var title = scene.Popup.dialog.Find("Card/Title")!.rect!.worldRect;
        var name = scene.Popup.nameExercise!.node.rect!.worldRect;
        var at = icon.worldRect;
        // y grows downwards, so the icon's top must be at or past the title's bottom edge and its
        // bottom at or before the name's top.
        Assert.True(at.x >= card.x && at.xMax <= card.xMax && at.y >= title.yMax && at.yMax <= name.y,
            $"icon {at} in card {card}, below title {title}, above name {name}");

        scene.Host.Tap(scene.Popup.btnShowList!.node);
        Assert.False(scene.Popup.dialog!.activeSelf);
        Assert.True(scene.Screen.boards!.customerPanel!.activeSelf);
        Assert.False(scene.Screen.boards!.exercisePanel!.activeSelf);
        // The board opens at once but its list only about half a second later, so the panel is
        // checked both before and after this wait.
        scene.Host.Seconds(0.55);
        Assert.True(scene.Screen.boards!.exercisePanel!.activeSelf);
    }
}
