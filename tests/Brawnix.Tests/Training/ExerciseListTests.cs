using System.Numerics;
using Brawnix.Engine;
using Brawnix.Game.Content;
using Brawnix.Game.State;
using Brawnix.Game.Training;
using Brawnix.Game.Ui;

namespace Brawnix.Tests.Training;

public class ExerciseListTests
{
    private static ExerciseContentController Entry(TrackScene scene, int part, int levelUnlock, Button confirm)
    {
        var node = UiKit.Group("Entry" + part + "_" + levelUnlock, scene.Screen.exercisePanel!, new(0.5f, 0.5f), Vector2.Zero, new(800, 120));
        node.SetActive(false);
        var entry = node.AddComponent<ExerciseContentController>();
        entry.bodyPart = part;
        entry.levelUnlock = levelUnlock;
        entry.button = node.AddComponent<Button>();
        entry.imgBg = node.AddComponent<Image>();
        entry.sprSelect = "select";
        entry.sprunSelect = "unselect";
        entry.nameExercise = UiKit.Label("Name", node, "", 40);
        entry.levelRequiredTxt = UiKit.Label("Level", node, "", 30);
        entry.lockImg = UiKit.Fill("Lock", node);
        entry.imgTick = UiKit.Fill("Tick", node);
        entry.btnOK = confirm;
        entry.sprBlue = "blue";
        node.SetActive(true);
        return entry;
    }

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
        using var scene = new TrackScene(legLock: legMax - 1);
        PlayerPrefSave.CharacterCurrent = client;
        TrackScene.SetLevels("Arm", e, s, w, client);
        TrackScene.SetLevels("Leg", legExercise, 1, 1, client);
        scene.Build();
        scene.Screen.exercisePanel!.SetActive(true);

        var entry = Entry(scene, 1, unlock, UiKit.Button("OK", scene.Canvas, new(0.5f, 0.5f), Vector2.Zero, new(200, 100), GamePalette.Tab));
        scene.Frame();

        Assert.Equal(locked, entry.checkIfLock);
        Assert.Equal(locked, entry.lockImg!.activeSelf);
        Assert.Equal("Leg Lv. " + unlock + " - " + (unlock + 9), entry.levelRequiredTxt!.text);
    }

    [Fact]
    public void The_chosen_entry_carries_the_tick_and_a_tap_rebinds_the_confirm_button()
    {
        using var scene = new TrackScene();
        TrackScene.SetLevels("Arm", 25, 1, 1);
        scene.Build();
        PlayerPrefSave.Selected = 10; // chosen from the list after the screen opened the arm stage
        scene.Screen.exercisePanel!.SetActive(true);
        var confirm = UiKit.Button("OK", scene.Canvas, new(0.5f, 0.5f), Vector2.Zero, new(200, 100), GamePalette.Tab);
        var stage2 = Entry(scene, 0, 10, confirm);
        var stage3 = Entry(scene, 0, 20, confirm);
        var stage4 = Entry(scene, 0, 30, confirm);
        scene.Frame();
        Assert.True(stage2.imgTick!.activeSelf);
        Assert.Equal("select", stage2.imgBg!.sprite);
        Assert.True(stage4.checkIfLock);

        stage4.button!.Click();          // locked: nothing
        stage3.button!.Click();
        Assert.Equal("unselect", stage2.imgBg.sprite);
        Assert.Equal("select", stage3.imgBg!.sprite);

        confirm.Click();
        Assert.Equal("Arm3", scene.Player.nameAnim);
        Assert.Equal(20, PlayerPrefSave.Selected);
        Assert.False(scene.Screen.customerPanel!.activeSelf);
        Assert.Single(scene.Events("exercise_change"));
    }

    [Fact]
    public void Hidden_entries_stop_listening()
    {
        using var scene = new TrackScene();
        scene.Build();
        scene.Screen.exercisePanel!.SetActive(true);
        var confirm = UiKit.Button("OK", scene.Canvas, new(0.5f, 0.5f), Vector2.Zero, new(200, 100), GamePalette.Tab);
        Entry(scene, 0, 0, confirm);
        Entry(scene, 0, 10, confirm);
        Assert.Equal(2, scene.Host.World.Events.ListenerCount(EventID.exerciseUI));

        scene.Screen.exercisePanel.SetActive(false);

        Assert.Equal(0, scene.Host.World.Events.ListenerCount(EventID.exerciseUI));
    }

    [Fact]
    public void The_new_exercise_popup_leads_to_the_exercise_list()
    {
        using var scene = new TrackScene();
        scene.Build();
        scene.Screen.customerPanel!.SetActive(false);
        scene.Popup.ShowDialog(1, 0);
        Assert.Equal(PopupNewExercise.IconStart, scene.Popup.iconExercise!.node.rect!.anchoredPosition);
        scene.Host.Seconds(1.05);
        Assert.Equal(0f, scene.Popup.iconExercise.node.rect.anchoredPosition.X, 3);

        scene.Popup.ShowListExercise();
        Assert.False(scene.Popup.dialog!.activeSelf);
        Assert.True(scene.Screen.customerPanel.activeSelf);
        Assert.False(scene.Screen.exercisePanel!.activeSelf);
        scene.Host.Seconds(0.55);
        Assert.True(scene.Screen.exercisePanel.activeSelf);
    }
}
