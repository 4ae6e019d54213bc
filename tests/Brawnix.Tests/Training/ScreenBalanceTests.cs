/*
 * Covers the player level, the energy and diamond balances and the out-of-money check, as the
 * screen shows them and as the save keeps them. Most tests write levels or preferences, build the
 * scene and change a balance through the screen. They then compare the top bar with PlayerPrefs
 * after DataManager.SaveData. One test instead saves before the screen has loaded, where the
 * stored values have to survive.
 */
using Brawnix.Engine;
using Brawnix.Game.MainScreen;
using Brawnix.Game.State;
using Brawnix.Game.Training;

namespace Brawnix.Tests.Training;

public class ScreenBalanceTests
{
    [Fact]
    public void The_level_and_its_bar_follow_the_tracks_from_the_load_to_the_purchase_that_completes_a_level()
    {
        using var scene = new TrackScene(armLock: 20);
        TrackScene.SetLevels("Arm", 12, 12, 11);
        TrackScene.SetLevels("Leg", 1, 1, 1);
        TrackScene.SetLevels("Body", 1, 1, 1);
        scene.Build();
        scene.SetEnergy(1e9);
        scene.Frame();
        // 41 track levels: level 4 (a saved 1 catches up at load), 5 of the 9 levels to level 5.
        var top = scene.Screen.topBar!;
        Assert.Equal(4, scene.Screen.levelPlayer);
        Assert.Equal(5 / 9f, top.levelBar!.fillAmount, 4);

        var weight = scene.Arm.tracks[(int)TypeUpgrade.Weight].buyButton!;
        for (int i = 0; i < 3; i++) weight.Click();
        // Level 4 stands at 36 track levels and level 5 at 45, so 41 + 3 = 44 fills 8 of 9. No
        // frame runs between the clicks and the check, so the purchase itself has to refresh the
        // bar.
        Assert.Equal(("Level 4", 8 / 9f), (top.levelText!.text, top.levelBar.fillAmount));

        // The 45th level completes level 5 at once, though the charge came before it was stored.
        weight.Click();
        Assert.Equal(("Level 5", 0f), (top.levelText.text, top.levelBar.fillAmount));

        scene.Data.SaveData();
        Assert.Equal(5, PlayerPrefs.GetInt(PlayerLevel.Key));
    }

    [Fact]
    public void The_top_bar_shows_the_balances_as_they_change_and_the_bulk_save_writes_them()
    {
        using var scene = new TrackScene();
        scene.Build();
        scene.Screen.AddDiamond(12);
        scene.Screen.AddEnergy(50);
        Assert.Equal("12", scene.Screen.topBar!.diamondText!.text);
        Assert.Equal(CurrencyManager.Convert(DataManager.StartBalance + 50), scene.Screen.topBar.energyText!.text);
        // Removes what is stored, so the check after SaveData passes only if the bulk save writes
        // the balance itself.
        PlayerPrefs.DeleteKey(EnergyBalance.Key);

        scene.Data.SaveData();

        Assert.Equal(12, PlayerPrefs.GetInt(DiamondBalance.Key));
        Assert.Equal(DataManager.StartBalance + 50, PrefAccess.GetMoney(EnergyBalance.Key, -1));
    }

    [Fact]
    public void A_save_before_the_screen_has_loaded_keeps_what_is_saved()
    {
        using var scene = new TrackScene();
        EnergyBalance.WriteSaved(5000);
        PlayerPrefs.SetInt(PlayerLevel.Key, 6);
        PlayerPrefs.SetInt(DiamondBalance.Key, 40);
        DataManager data;
        // Only the two components are created here and no frame follows, so the screen has not
        // taken over the saved values when SaveData runs. Writing its unloaded balances would
        // replace 5000, 6 and 40.
        using (scene.Host.World.Build())
        {
            data = Node.Create("State").AddComponent<DataManager>();
            Node.Create("Screen").AddComponent<GameUIManager>();
        }

        data.SaveData(); // the game went to the background before the first frame

        Assert.Equal(5000, PrefAccess.GetMoney(EnergyBalance.Key, -1));
        Assert.Equal(6, PlayerPrefs.GetInt(PlayerLevel.Key));
        Assert.Equal(40, PlayerPrefs.GetInt(DiamondBalance.Key));
    }

    // The cheapest track of each part at level 1, the other two at 5, so only that track's own
    // column decides whether anything is affordable.
    [Theory]
    [InlineData(0, TypeUpgrade.Exercise, 100)]
    [InlineData(0, TypeUpgrade.Speed, 110)]
    [InlineData(0, TypeUpgrade.Weight, 120)]
    [InlineData(1, TypeUpgrade.Exercise, 200)]
    [InlineData(1, TypeUpgrade.Speed, 210)]
    [InlineData(1, TypeUpgrade.Weight, 220)]
    [InlineData(2, TypeUpgrade.Exercise, 300)]
    [InlineData(2, TypeUpgrade.Speed, 310)]
    [InlineData(2, TypeUpgrade.Weight, 320)]
    public void Out_of_money_follows_the_open_panels_own_price_columns(int part, TypeUpgrade cheapest, double price)
    {
        using var scene = new TrackScene(armLock: 20, legLock: 20, bodyLock: 20);
        string name = new[] { "Arm", "Leg", "Body" }[part];
        int Level(TypeUpgrade t) => t == cheapest ? 1 : 5;
        TrackScene.SetLevels(name, Level(TypeUpgrade.Exercise), Level(TypeUpgrade.Speed), Level(TypeUpgrade.Weight));
        // Selects the panel that is open after Build; the check reads the prices of that part
        // only.
        PlayerPrefs.SetInt("numPartOpening0", part);
        scene.Build();

        // At exactly the cheapest price the check still reports out of money; one unit more ends
        // it. A price read from another column or part would move this boundary and fail one of
        // the two assertions.
        scene.SetEnergy(price);
        Assert.True(scene.Screen.CheckOutOfMoney());
        scene.SetEnergy(price + 1);
        Assert.False(scene.Screen.CheckOutOfMoney());
    }
}
