/*
 * Supplies a preset package identifier that a test can replace.
 */
using KeyboardWorkshop.Engine.Platform;

namespace KeyboardWorkshop.TestSupport;

public sealed class TestAppInfo : IAppInfo
{
    public string PackageIdentifier { get; set; } = "test.keyboardworkshop";
}
