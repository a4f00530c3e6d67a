namespace KeyboardWorkshop.Packages.Tests;

/// <summary>A finished command's exit code and output, failing the test with both when it did not succeed.</summary>
internal static class RunResult
{
    public static void AssertSucceeded(this (int ExitCode, string Output) result, string what) =>
        Assert.True(result.ExitCode == 0, $"{what} failed ({result.ExitCode}):\n{result.Output}");
}
