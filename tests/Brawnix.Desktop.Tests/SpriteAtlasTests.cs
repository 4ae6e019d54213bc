/*
 * Gathers the icon names of the arm, leg and body exercises and checks that none is used twice and
 * that each is a key of the sprite atlas.
 */
using Brawnix.Desktop.Rendering;
using Brawnix.Game.Content;
using Brawnix.Game.Training;

namespace Brawnix.Desktop.Tests;

public class SpriteAtlasTests
{
    [Fact]
    public void Every_exercise_has_a_painted_picture_of_its_own()
    {
        var icons = new[] { BodyPart.Arm, BodyPart.Leg, BodyPart.Body }
            .SelectMany(ExerciseCatalog.Of).Select(e => e.iconNewExercise).ToList();
        var painted = SpriteAtlas.Keys.ToHashSet();

        Assert.Equal(icons.Count, icons.Distinct().Count());
        Assert.All(icons, icon => Assert.Contains(icon, painted));
    }
}
