/*
 * Tells where the SDK key was read; None accompanies an absent key.
 */
namespace KeyboardWorkshop.AdSdk;

public enum AdSdkKeyOrigin : byte
{
    None,
    EnvironmentVariable,
    DataFolderSettings,
    ProgramFolderSettings,
}
