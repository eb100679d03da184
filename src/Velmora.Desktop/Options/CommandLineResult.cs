namespace Velmora.Desktop.Options;

/// <summary>The parsed options, or the sentence that says what is wrong with the command line.</summary>
public sealed record CommandLineResult(GameOptions? Options, string? Error)
{
    public bool IsValid => Options is not null;
}
