namespace Brawnix.Desktop.Tests;

public sealed class GymSceneTests(Display display) : WindowTest(display)
{
    private Png Shot(string name, string size, string pose = "Arm1", string? look = null)
    {
        if (look != null) Game.Environment["BRAWNIX_GYM_LOOK"] = look;
        Game.Environment["BRAWNIX_GYM_POSE"] = pose;
        Game.Environment["BRAWNIX_GYM_PHASE"] = "0.5";
        Game.Environment["BRAWNIX_GYM_YAW"] = "0";
        Game.Environment["BRAWNIX_GYM_SIZE"] = size;
        Game.Play($"wait 0.4\nscreenshot {{shots}}/{name}.png\nquit\n", "--scene", "gym");
        return Game.Screenshot(name);
    }

    [Fact]
    public void The_gym_shows_the_trainer_centre_stage_and_muscle_size_changes_the_figure()
    {
        var thin = Shot("thin", "0");
        var big = Shot("big", "150");

        // Navy-to-violet wall above, warm wood floor below the trainer's feet.
        var wall = thin.At(215, 300);
        Assert.True(wall.B > wall.R && wall.B > wall.G + 30, $"wall is not navy/violet: {wall}");
        var floor = thin.At(300, 1400);
        Assert.True(floor.R > floor.G && floor.G > floor.B + 20, $"floor is not wood: {floor}");

        // The trainer stands in the middle: skin at the face, the figure changes with its size.
        Assert.True(Png.Differing(thin, big, 300, 560, 780, 1160) > 150, "size 0 and 150 look the same");
        Assert.True(Png.Differing(thin, big, 0, 0, 160, 500) < 5, "the room moved with the trainer's size");
        var log = Game.Log;
        Assert.DoesNotContain("nothing draws bodies", log);
        Assert.DoesNotContain("has no state", log);
    }

    [Fact]
    public void Merging_the_moving_shapes_into_one_draw_looks_like_drawing_them_one_by_one()
    {
        // A big trainer with heavy dumbbells: about a hundred shapes gathered into one draw.
        var merged = Shot("merged", "150", "Leg4");
        Game.Environment["BRAWNIX_MERGE_SHAPES"] = "0";
        var single = Shot("single", "150", "Leg4");

        int trainer = Png.Differing(Shot("thin", "0", "Leg4"), single, 240, 400, 840, 1500);
        Assert.True(trainer > 150, "the comparison region does not show the trainer");
        // Where two shapes cut into each other the winner may flip by rounding; a handful of pixels.
        int differing = Png.Differing(merged, single, 240, 400, 840, 1500);
        Assert.True(differing < 50, $"the merged trainer differs from the one drawn shape by shape in {differing} places");
    }

    [Fact]
    public void A_size_200_figure_is_clearly_broader_than_a_size_0_one()
    {
        var thin = Shot("size0", "0");
        var big = Shot("size200", "200");

        int differing = Png.Differing(thin, big, 240, 400, 840, 1200);
        Assert.True(differing > 400, $"size 0 and 200 differ in only {differing} sampled pixels");
        // Across the chest and the upper arms the big figure takes far more of the row.
        int thinWidth = Warm(thin, 700), bigWidth = Warm(big, 700);
        Assert.True(bigWidth > thinWidth * 1.5f, $"size 200 is {bigWidth} wide at the chest, size 0 {thinWidth}");
    }

    [Fact]
    public void The_face_shows_the_mood()
    {
        Game.Environment["BRAWNIX_GYM_ZOOM"] = "7";
        Game.Environment["BRAWNIX_GYM_FOCUS"] = "1.75";
        var happy = Shot("happy", "60", look: "1,0,0,0,0,0,0,0");
        var sad = Shot("sad", "60", look: "1,0,0,0,0,0,0,1");

        // Brows and mouth move: the face's middle differs; the sides of the head do not.
        Assert.True(Png.Differing(happy, sad, 300, 1000, 780, 1500) > 40, "happy and sad faces look the same");
        Assert.True(Png.Differing(happy, sad, 0, 0, 200, 600) < 5, "the mood moved more than the face");
    }

    /// <summary>Pixels of a row (reference units) in skin or warm clothing colours: the figure's width there.</summary>
    private static int Warm(Png shot, float refY)
    {
        int n = 0;
        // Between the dumbbell rack and the punching bag, whose colours are warm too.
        for (float x = 220; x < 860; x += 2)
        {
            var c = shot.At(x, refY);
            if (c.R > c.B + 30) n++;
        }
        return n;
    }
}
