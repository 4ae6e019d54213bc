/*
 * Checks the tap meter inside a built fight: a tap adds 150 units to a bar of 1000, the levels 50
 * and 100 begin at 500 and 1000 units, and the bar drains as frames pass. Each test makes its own
 * Meter, which wires a TapMeter to bare nodes and steps the host once. The test then mixes Taps
 * with stretches of host time and reads the result through Expect, FillUnits or the needle's
 * angle. A Meter owns its fight fixture, so it must be disposed.
 */
using Brawnix.Engine;
using Brawnix.Game.Fight;

namespace Brawnix.Tests.Fight;

public class TapMeterTests
{
    private sealed class Meter : IDisposable
    {
        public readonly FightFixture Fight;
        public readonly TapMeter Subject;
        public readonly Image Bar;
        public readonly Text Speed;
        public readonly Node Fire;
        public readonly Node Needle;

        /// <summary>
        /// The meter's references are all set before the one host step, so its first frame already
        /// finds them; keep that step last when adding a node.
        /// </summary>
        public Meter(bool turnMode = false, float frameTime = 1f / 60f)
        {
            Fight = new FightFixture(turnMode, frameTime);
            FightFixture.SetLevels(1, 1, 1);
            Fight.Build();
            var node = Node.Create("TapMeter", Fight.Root);
            Bar = Node.CreateUI("Bar", node).AddComponent<Image>();
            Speed = Node.CreateUI("Speed", node).AddComponent<Text>();
            Fire = Node.Create("Fire", node);
            Needle = Node.Create("Needle", node);
            Subject = node.AddComponent<TapMeter>();
            Subject.tapBtnProgressFill = Bar;
            Subject.txtSpeed = Speed;
            Subject.fxFire = Fire;
            Subject.compassArrow = Needle.transform;
            Subject.client = Fight.Client;
            Fight.Host.Step();
        }

        /// <summary>
        /// No host time passes between these taps, so nothing drains while they add up.
        /// </summary>
        public void Taps(int count)
        {
            for (int i = 0; i < count; i++) Subject.tapBtnInteraction();
        }

        /// <summary>
        /// One level has to agree in the label, the meter, the client, the fire and both animator
        /// speeds. Level 50 means attacks at 1.25 and idling at 1.5; level 100 means 1.5 and 2.
        /// </summary>
        public void Expect(string speed, int level, bool fire)
        {
            Assert.Equal(speed, Speed.text);
            Assert.Equal(level, Subject.Level);
            Assert.Equal(level, Fight.Client.progressValue);
            Assert.Equal(fire, Fire.activeSelf);
            Assert.Equal(level == 100 ? 1.5f : level == 50 ? 1.25f : 1f, Fight.Client.anim!.GetFloat("accelerateAttackAnim"));
            Assert.Equal(level == 100 ? 2f : level == 50 ? 1.5f : 1f, Fight.Client.anim!.GetFloat("accelerateIdleAnim"));
        }

        public void Dispose() => Fight.Dispose();
    }

    // The transform reads its angle back in 0..360, as the meter's own reading does; above 230 is below 0.
    private static float Needle(Meter m)
    {
        // An angle of -115 reads back as 245 and becomes 245 - 360 = -115, while 115 at the empty
        // end passes unchanged.
        float z = m.Needle.transform.localEulerAngles.Z;
        return z > 230f ? z - 360f : z;
    }

    [Fact]
    public void Taps_raise_the_level_through_its_bounds_and_seven_fill_the_bar()
    {
        using var m = new Meter();
        m.Expect("1", 0, fire: false);
        // Three taps make 450 units, short of the bound at 500. The fourth makes 600, the sixth
        // 900, and the seventh would make 1050 but stops at 1000.
        m.Taps(3);
        m.Expect("1", 0, fire: false);
        Assert.Equal(0.45f, m.Bar.fillAmount, 5);
        m.Taps(1);
        m.Expect("1.25", 50, fire: false);
        m.Taps(2);
        m.Expect("1.25", 50, fire: false);
        m.Taps(1);
        m.Expect("1.5", 100, fire: true);
        Assert.Equal(1f, m.Bar.fillAmount);
        Assert.Equal(-115f, Needle(m), 2);
        m.Taps(3);
        Assert.Equal(TapMeter.Full, m.Subject.FillUnits);
        Assert.Equal(-115f, Needle(m), 2);
    }

    /// <summary>
    /// A frame of 0.02 s drains 4 units, so the rows give 900 - 200 + 300 = 1000, 600 - 100 = 500
    /// and 1000 - 500 = 500.
    /// </summary>
    [Theory]
    // Sums of 0.15 and 0.004 that land exactly on a bound; in float they fall an ulp short of it.
    [InlineData(6, 50, 2, 1000, "1.5")] // float: 0.99999952
    [InlineData(4, 25, 0, 500, "1.25")] // float: 0.49999982
    [InlineData(7, 125, 0, 500, "1.25")] // float: 0.49999899
    public void A_fill_that_lands_exactly_on_a_bound_takes_that_level(int taps, int drainSteps, int moreTaps, int units, string speed)
    {
        using var m = new Meter(frameTime: 0.02f);
        m.Taps(taps);
        // A full bar holds for 0.5 s first.
        int holdFrames = m.Subject.IsFull ? 25 : 0;
        m.Fight.Host.Frames(holdFrames + drainSteps);
        m.Taps(moreTaps);
        Assert.Equal(units, m.Subject.FillUnits);
        Assert.Equal(speed, m.Speed.text);
        Assert.Equal(units == 1000, m.Fire.activeSelf);
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 30f)]
    [InlineData(0.02f)]
    public void A_full_bar_holds_half_a_second_then_drains_in_five_whatever_the_frame_rate(float frameTime)
    {
        using var m = new Meter(frameTime: frameTime);
        var host = m.Fight.Host;
        m.Taps(7);
        // After the half second the bar loses 200 units a second. At 0.54 s about 8 are gone; at
        // 3.04 s about 508 are, which leaves some 492, just under the middle bound; by 5.54 s it
        // is empty.
        host.Seconds(0.48);
        m.Expect("1.5", 100, fire: true);
        host.Seconds(0.06);
        // Just below full: the fire goes out at once.
        m.Expect("1.25", 50, fire: false);
        host.Seconds(2.5);
        m.Expect("1", 0, fire: false);
        Assert.True(m.Subject.canReduce);
        host.Seconds(2.5);
        Assert.Equal(0, m.Subject.FillUnits);
        Assert.False(m.Subject.canReduce);
        Assert.Equal(115f, Needle(m), 2);
    }

    [Fact]
    public void A_tap_on_a_full_bar_starts_the_hold_again()
    {
        using var m = new Meter();
        m.Taps(7);
        m.Fight.Host.Seconds(0.4);
        m.Taps(1);
        // By now 0.8 s have passed since the seventh tap but only 0.4 s since the eighth, so a
        // hold that was not restarted would have ended.
        m.Fight.Host.Seconds(0.4);
        m.Expect("1.5", 100, fire: true);
        m.Fight.Host.Seconds(0.2);
        Assert.True(m.Subject.FillUnits < TapMeter.Full);
    }

    [Fact]
    public void Taps_do_nothing_in_turn_mode_or_while_time_stands_still()
    {
        using (var turn = new Meter(turnMode: true))
        {
            turn.Taps(7);
            Assert.Equal(0, turn.Subject.FillUnits);
            turn.Expect("1", 0, fire: false);
        }
        using var m = new Meter();
        Time.timeScale = 0f;
        m.Taps(7);
        Assert.Equal(0, m.Subject.FillUnits);
        // Time runs again for the same meter, which shows that the stopped clock alone kept the
        // earlier taps out.
        Time.timeScale = 1f;
        m.Taps(1);
        Assert.Equal(TapMeter.TapStep, m.Subject.FillUnits);
    }
}
