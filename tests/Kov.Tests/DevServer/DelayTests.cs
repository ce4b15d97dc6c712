/*
 * Checks that Delay.Parse splits a text into a path part and seconds, and gives null for input it
 * refuses.
 */
using Kov.DevServer;

namespace Kov.Tests.DevServer;

public sealed class DelayTests
{
    /// <summary>
    /// The last equals sign divides the text, so "a=b=0.25" keeps "a=b" as its path.
    /// </summary>
    [Theory]
    [InlineData("world/effects/art=5", "world/effects/art", 5.0)]
    [InlineData("a=b=0.25", "a=b", 0.25)]
    [InlineData("rguis=0", "rguis", 0.0)]
    public void A_delay_names_a_part_of_the_path_and_seconds(string text, string pathPart, double seconds) =>
        Assert.Equal(new Delay(pathPart, TimeSpan.FromSeconds(seconds)), Delay.Parse(text));

    /// <summary>
    /// NaN parses as a double, so the range check must refuse it too.
    /// </summary>
    [Theory]
    [InlineData("world/effects/art")]
    [InlineData("=5")]
    [InlineData("art=")]
    [InlineData("art=five")]
    [InlineData("art=-1")]
    [InlineData("art=601")]
    [InlineData("art=NaN")]
    public void A_delay_without_a_path_or_a_fair_number_of_seconds_is_refused(string text) =>
        Assert.Null(Delay.Parse(text));
}
