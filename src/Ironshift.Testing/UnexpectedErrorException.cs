namespace Ironshift.Testing;

/// <summary>The game logged an error (and carried on) in a test that did not say it expects one.</summary>
public sealed class UnexpectedErrorException : Exception
{
    private const int Shown = 5;

    public UnexpectedErrorException(IReadOnlyList<string> errors)
        : base(Describe(errors))
    {
        Errors = errors;
    }

    public IReadOnlyList<string> Errors { get; }

    private static string Describe(IReadOnlyList<string> errors)
    {
        var lines = errors.Take(Shown).Select(e => "  " + e);
        var more = errors.Count > Shown ? $"\n  ... and {errors.Count - Shown} more" : "";
        return $"the game logged {(errors.Count == 1 ? "an error" : errors.Count + " errors")} this test does not expect " +
            "(a test that means to cause errors boots with expectErrors: true or calls ExpectErrors()):\n" +
            string.Join("\n", lines) + more;
    }
}
