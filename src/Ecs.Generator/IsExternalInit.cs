// Lets records compile for netstandard2.0.
namespace System.Runtime.CompilerServices
{
    static class IsExternalInit
    {
    }
}
