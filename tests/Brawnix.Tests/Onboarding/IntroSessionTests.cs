/*
 * Plays the intro story in a freshly installed game session by tapping the intro screen and
 * letting time pass. A tap either completes the line being typed or moves on to the next one, and
 * stepCounter holds the number of the line after the current one. The tests cover the full run of
 * eleven lines, the timing of taps, leaving halfway and the typewriter on its own. Where the story
 * is finished or cut short, a relaunch shows what was saved.
 */
using Brawnix.Game.Onboarding;
using Brawnix.Game.State;
using Brawnix.Tests.Session;

namespace Brawnix.Tests.Onboarding;

/// <summary>A new player's intro story through the real program.</summary>
public class IntroSessionTests
{
    private static IntroController Intro => IntroController.instance ?? throw new InvalidOperationException("no intro");
    private static TypeWriterEffect Typewriter => TypeWriterEffect.instance ?? throw new InvalidOperationException("no typewriter");

    [Fact]
    public void A_new_player_hears_the_eleven_lines_then_the_gym_takes_over_once()
    {
        using var session = new GameSession(onboarding: GameSession.Onboarding.FreshInstall);
        Assert.True(Intro.screen!.activeSelf);
        Assert.Equal(Person.Client, Intro.currentPerson);
        Assert.Equal("", Intro.kickboxerText!.text);
        // The first 0.6 s leave room for the speaker's entrance and the next 0.3 s for typing, so
        // the line must have begun but be only a few letters long.
        session.Seconds(0.6 + 0.3);
        Assert.InRange(Intro.kickboxerText.text.Length, 3, 9);

        var said = new List<(Person who, string line)>();
        for (int line = 1; line <= 11; line++)
        {
            if (line > 1)
            {
                session.Tap("IntroScreen");
                Assert.Equal(line, Intro.stepCounter - 1);
            }
            Assert.True(session.RunUntil(() => !Typewriter.isTyping, 10), $"line {line} never finished typing");
            var bubble = Intro.currentPerson switch
            {
                Person.Client => Intro.kickboxerText,
                Person.Trainer => Intro.trainerText!,
                _ => Intro.championText!,
            };
            said.Add((Intro.currentPerson, bubble.text));
            // A tap too soon after a line has been completed is ignored, so half a second passes
            // before the next one.
            session.Seconds(0.5);
        }
        Person[] speakers = [Person.Client, Person.Trainer, Person.Client, Person.Client, Person.Trainer, Person.Trainer,
            Person.Champion, Person.Champion, Person.Champion, Person.Trainer, Person.Trainer];
        Assert.Equal(speakers, said.Select(s => s.who));
        Assert.All(said, s => Assert.False(string.IsNullOrWhiteSpace(s.line)));
        // A bubble read too early would still be blank or hold that speaker's previous line; these
        // two checks would catch it.
        Assert.Equal(11, said.Select(s => s.line).Distinct().Count());
        // After the last line the intro still counts as unseen. It takes one more tap to close the
        // screen and set the mark that keeps it away at the next launch.
        Assert.Equal(0, PlayerPrefSave.justNew);

        session.Tap("IntroScreen");
        Assert.False(Intro.screen.activeSelf);
        Assert.Equal(1, PlayerPrefSave.justNew);

        session.QuitAndRelaunch();
        Assert.False(Intro.screen!.activeSelf, "the intro runs once per install");
    }

    [Fact]
    public void A_tap_finishes_the_line_a_second_tap_within_half_a_second_is_ignored_and_the_same_speaker_types_at_once()
    {
        using var session = new GameSession(onboarding: GameSession.Onboarding.FreshInstall);
        Assert.True(session.RunUntil(() => !Typewriter.isTyping, 10));
        session.Seconds(0.5);
        session.Tap("IntroScreen"); // line 2: the trainer comes in
        Assert.Equal(Person.Trainer, Intro.currentPerson);
        // The trainer has to come in first, so typing is checked only after 0.7 s, and the line
        // must still be unfinished for the tap below to complete it.
        session.Seconds(0.7);
        Assert.True(Typewriter.isTyping);
        session.Seconds(0.5);
        session.Tap("IntroScreen");
        Assert.False(Typewriter.isTyping);
        string full = Intro.trainerText!.text;
        // No time has passed since the tap that completed the line, so this one must change
        // neither the counter nor the text.
        session.Tap("IntroScreen");
        Assert.Equal(3, Intro.stepCounter);
        Assert.Equal(full, Intro.trainerText.text);

        session.Seconds(0.6);
        session.Tap("IntroScreen"); // line 3: the client again, after a change of speaker
        Assert.True(session.RunUntil(() => !Typewriter.isTyping, 10));
        session.Seconds(1.5);
        float clientX = Intro.kickboxer!.anchoredPosition.X;
        session.Tap("IntroScreen"); // line 4: the same speaker goes on at once, nobody moves
        // One step is enough here because no entrance comes before the typing when the speaker
        // stays the same.
        session.Host.Step();
        Assert.True(Typewriter.isTyping);
        Assert.NotEqual("", Intro.kickboxerText!.text);
        session.Seconds(1.2);
        // The match is exact, since a speaker who stays on must not move at all; the places
        // themselves are compared to one decimal.
        Assert.Equal(clientX, Intro.kickboxer.anchoredPosition.X);
        Assert.Equal(IntroController.ClientIn, clientX, 1);
        Assert.Equal(IntroController.OthersOut, Intro.trainer!.anchoredPosition.X, 1);
    }

    [Fact]
    public void Leaving_during_the_intro_starts_it_again_from_the_first_line()
    {
        using var session = new GameSession(onboarding: GameSession.Onboarding.FreshInstall);
        session.Seconds(1);
        session.Tap("IntroScreen");
        session.Seconds(1);
        session.Tap("IntroScreen");
        session.QuitAndRelaunch();
        Assert.True(Intro.screen!.activeSelf);
        Assert.Equal(2, Intro.stepCounter);
        Assert.Equal(Person.Client, Intro.currentPerson);
    }

    [Fact]
    public void The_typewriter_types_on_real_time_while_the_game_stands_still()
    {
        using var session = new GameSession(onboarding: GameSession.Onboarding.FreshInstall);
        Assert.True(session.RunUntil(() => !Typewriter.isTyping, 10));
        // Game time is stopped only after the opening line has been typed, and set back to 1 at
        // the end.
        session.World.Time.timeScale = 0;
        var label = Intro.trainerText!;
        Typewriter.startShowingText(label, "Tap to train!", 0);
        session.Seconds(0.31);
        // Between 5 and 8 letters in 0.31 s is roughly 16 to 26 a second; one more second is then
        // plenty for all 13.
        Assert.InRange(label.text.Length, 5, 8);
        session.Seconds(1);
        Assert.Equal("Tap to train!", label.text);
        Assert.False(Typewriter.isTyping);
        session.World.Time.timeScale = 1;
    }

    /// <summary>
    /// Lengths count UTF-16 units, and the emoji takes the third and fourth. Three units would cut
    /// it in half, so only 2 are shown, while 4 include it whole; the Chinese characters take one
    /// unit each.
    /// </summary>
    [Theory]
    [InlineData("ab😀cd", 3, 2)]
    [InlineData("ab😀cd", 4, 4)]
    [InlineData("ab😀cd", 2, 2)]
    [InlineData("教练！", 2, 2)]
    [InlineData("", 0, 0)]
    public void The_typewriter_never_shows_half_a_surrogate_pair(string text, int units, int shown) =>
        Assert.Equal(shown, TypeWriterEffect.VisibleLength(text, units));
}
