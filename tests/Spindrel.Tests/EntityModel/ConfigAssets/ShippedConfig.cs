
namespace Spindrel.Tests;

/// <summary>The shipped configuration, loaded once with no resources, for tests that need real records.</summary>
public static class ShippedConfig
{
    static readonly Lazy<ConfigAssets> Assets = new(() =>
        new ConfigAssetLoader(AssetFolder.Shipped, new FakeConfigResources(), new RecordingConfigLog()).Load());

    public static ConfigAssets Records => Assets.Value;

    public static IThemeConfig DefaultTheme => Assets.Value.Themes.Themes[0];
}
