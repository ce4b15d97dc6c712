using Kov.Testing;

namespace Kov.Tests.App;

/// <summary>The short forms of <c>./bench faults</c> and <c>./bench soak</c>.</summary>
public class EnduranceTests
{
    [Fact]
    public void The_tour_ends_though_one_request_in_five_is_harmed() => Assert.True(FaultTrial.Play(seed: 1) > 0);
}
