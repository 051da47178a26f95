namespace Spindrel;

// Stand-in until the real type lands; members come with it.
public interface IThemeConfig
{
}
