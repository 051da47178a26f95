using Spindrel.Tests.Config;

namespace Spindrel.Tests;

/// <summary>The shipped configuration, loaded once for tests that only need some real records.</summary>
internal static class ShippedConfig
{
    private static readonly Lazy<ConfigAssets> Loaded = new(() =>
        new ConfigAssetLoader(AssetFolder.Shipped, new FakeConfigResources(), new RecordingConfigLog(), new FixedRemoteValues(null)).Load());

    public static ConfigAssets Assets => Loaded.Value;

    public static IThemeConfig DefaultTheme => Assets.Themes.Themes[0];
}
