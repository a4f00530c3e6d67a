namespace KeyboardWorkshop.Engine;

public sealed class TestAppInfo : IAppInfo
{
    public string PackageIdentifier { get; set; } = "test.keyboardworkshop";
}
