/*
 * Starts a full gym session from a prepared save and checks that the trainer on screen wears the
 * current client's table row and carries its saved sizes.
 */
using Brawnix.Game.Costumes;
using Brawnix.Game.Remote;
using Brawnix.Game.State;
using Brawnix.Game.Training;
using Brawnix.Tests.Clients;
using Brawnix.Tests.Session;

namespace Brawnix.Tests.Costumes;

public class GymCostumeTests
{
    [Fact]
    public void The_gym_trainer_wears_the_current_clients_costume_and_its_skin_follows_the_sizes()
    {
        using var session = new GameSession(() =>
        {
            // Career.Save returns an action, hence the second pair of parentheses. Arm is 120, leg
            // 60 and chest 230.
            Career.Save(current: 3)();
            (PlayerPrefSave.armPart, PlayerPrefSave.legPart, PlayerPrefSave.chestPart) = (120, 60, 230);
        });
        var trainer = PlayerController.Instance!;
        // Expected values are read from the loaded table, so editing the row does not break the
        // test.
        var row = RemoteDataController.instance!.costumeCharData[3];
        var body = trainer.body!;
        Assert.Equal((row.hair, row.beard, row.skin, row.headBand), (body.variants[CostumeSlots.Hair], body.variants[CostumeSlots.Beard],
            body.variants[CostumeSlots.Skin], body.variants[CostumeSlots.HeadBand]));
        Assert.Equal(row.clothes - 1, trainer.clothes[0].textureIndex);
        // A story client past the first never wears the shirt; every part at 50 or more shows the first stage.
        Assert.False(session.Find("Trainer/Shirt").activeSelf);
        Assert.Equal(1, body.textureIndex);
        Assert.Equal(CostumeSlots.TextureStages - 1, body.variants[CostumeSlots.HandTexture]);
        // Arm 120 fills its first shape to 100 and leaves 20 for the second.
        Assert.Equal(100, body.GetBlendShapeWeight(2));
        Assert.Equal(20, body.GetBlendShapeWeight(5));
    }
}
