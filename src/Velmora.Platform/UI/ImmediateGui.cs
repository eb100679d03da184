namespace Velmora.Platform;

/// <summary>What the immediate-mode pass of this frame asked to draw.</summary>
public sealed class ImmediateGui
{
    private readonly List<GuiCommand> _commands = new();

    public IReadOnlyList<GuiCommand> Commands => _commands;

    internal void BeginPass() => _commands.Clear();

    internal void Add(GuiCommand command) => _commands.Add(command);
}
