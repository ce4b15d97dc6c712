using Velm.Graphics;

namespace Velm.Tests.Graphics;

public sealed class DeviceCommandTests : IDisposable
{
    private readonly TestWindow window = TestWindow.Open();

    public DeviceCommandTests() => Stage.AddCamera();

    public void Dispose() => window.Dispose();

    [Fact]
    public void The_device_counts_and_records_its_commands_and_charges_each_draw_with_those_since_the_one_before()
    {
        Stage.AddQuad(Color.Red);
        Stage.AddQuad(Color.Green.WithAlpha(0.5f));
        window.Draw();
        window.Draw();
        Assert.Equal((0L, false), (DeviceCommands.Counted, DeviceCommands.IsRecording));

        DeviceCommands.IsCounting = true;
        DeviceCommands.StartRecording();
        DeviceCommands.Mark(1000);
        window.Draw();
        DeviceCommands.StopRecording();
        DeviceCommands.IsCounting = false;
        var counted = DeviceCommands.Counted;
        var charged = (DeviceCommands.CountedOf(ShaderClass.Scene), DeviceCommands.CountedOf(ShaderClass.Effect));
        window.Draw();

        var recording = DeviceCommands.Recording;
        Assert.Equal(new RecordedCommand(1000, null), recording[0]);
        var commands = recording
            .Skip(1)
            .Select(entry => (DeviceCommands.Names[entry.Number], entry.Parameter))
            .ToList();
        Assert.Equal(commands.Count, counted);
        Assert.Equal(counted, DeviceCommands.Counted);
        // Opaque first: the scene quad's program and draw, then the glow's, each noted with the class and the indices.
        var programs = commands.FindAll(command => command.Item1 == "_glUseProgram");
        Assert.Equal([1, 3], programs.Select(command => command.Parameter));
        var draws = commands.FindIndex(command => command.Item1 == "_glDrawElements");
        var last = commands.FindLastIndex(command => command.Item1 == "_glDrawElements");
        Assert.Equal([(draws, 6), (last, 6)], [(draws, commands[draws].Parameter), (last, commands[last].Parameter)]);
        Assert.Equal((draws + 1L, (long)(last - draws)), charged);
    }
}
