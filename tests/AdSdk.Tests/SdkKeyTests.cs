/*
 * Checks that a missing or malformed key keeps the SDK off and that a good key is never shown. The
 * first test starts the SDK with each bad key and looks at its log and state; the second gathers
 * log lines, ToString results and drawn texts and searches them for the key.
 */
using KeyboardWorkshop.Engine.Graphics;

namespace KeyboardWorkshop.AdSdk.Tests;

public class SdkKeyTests
{
    /// <summary>
    /// A valid key has 86 characters. The last two entries keep that length and spoil only the
    /// first character.
    /// </summary>
    public static TheoryData<string?> BadKeys => new()
    {
        null,
        "",
        SdkRig.ValidKey[..85],
        SdkRig.ValidKey + "x",
        "-" + SdkRig.ValidKey[1..],
        "é" + SdkRig.ValidKey[1..],
    };

    [Theory]
    [MemberData(nameof(BadKeys))]
    public void WithoutAValidKeyTheSdkLogsOneLineAndNeverInitialises(string? key)
    {
        var rig = new SdkRig(key: key);
        var reported = 0;
        rig.Sdk.Initialized += _ => reported++;

        rig.Sdk.Initialize();
        // The second call must neither log again nor start anything.
        rig.Sdk.Initialize();
        rig.Run(10.0);

        Assert.Single(rig.Log);
        Assert.Contains("ads stay off", rig.Log[0], StringComparison.Ordinal);
        Assert.Equal(0, reported);
        Assert.Equal(AdMediationState.StoppedWithoutKey, rig.Sdk.State);
        // Every string contains the empty one, so the check makes sense only for a key with text.
        if (!string.IsNullOrEmpty(key))
        {
            Assert.DoesNotContain(key, rig.Log[0], StringComparison.Ordinal);
        }
    }

    [Fact]
    public void TheKeyAppearsInNoLogLineTextOrDrawing()
    {
        var rig = new SdkRig();
        rig.InitializeAndWait();
        rig.Sdk.Interstitials.Load("inter");
        rig.Sdk.ShowMediationDebugger();
        rig.Run(1.0);
        var list = new DrawList();
        rig.Sdk.Draw(list, SdkRig.Width, SdkRig.Height, 1f);

        var texts = new List<string>(rig.Log) { rig.Sdk.ToString(), SdkKey.FromText(SdkRig.ValidKey).ToString() };
        foreach (var command in list.Items)
        {
            texts.Add(command.Text ?? "");
        }

        Assert.Contains(texts, t => t.Contains("SDK key: set (hidden)", StringComparison.Ordinal));
        // The first 20 characters are enough to catch a shortened key too.
        Assert.All(texts, t => Assert.DoesNotContain(SdkRig.ValidKey[..20], t, StringComparison.Ordinal));
        Assert.Equal("<hidden>", SdkKey.FromText(SdkRig.ValidKey).ToString());
    }
}
