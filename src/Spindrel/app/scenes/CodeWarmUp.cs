using System.Reflection;
using System.Runtime.CompilerServices;
using Engine.Logging;

namespace Spindrel.App;

/// <summary>
/// Compiles the game's methods on a background thread while the splash is up, so their first calls
/// (the first level, the first menu) do not wait for the compiler. Only compiles: no code of the
/// game runs. Started once per process; stopping it leaves the rest to be compiled on first use.
/// </summary>
public static class CodeWarmUp
{
    static readonly Logger Log = LogManager.GetLogger("CodeWarmUp");
    static int _started;
    static volatile bool _stopped;

    /// <summary>Starts compiling the game's assembly in the background, the first time only.</summary>
    public static void Start()
    {
        if (Interlocked.Exchange(ref _started, 1) != 0) return;
        var thread = new Thread(() => Compile(typeof(CodeWarmUp).Assembly))
        {
            IsBackground = true,
            Priority = ThreadPriority.BelowNormal,
            Name = "CodeWarmUp",
        };
        thread.Start();
    }

    /// <summary>Leaves what is not compiled yet to first use.</summary>
    public static void Stop() => _stopped = true;

    static void Compile(Assembly assembly)
    {
        try
        {
            foreach (var type in Types(assembly))
            {
                if (type.IsGenericTypeDefinition || type.IsInterface) continue;
                foreach (var method in type.GetMethods(BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public |
                             BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (_stopped) return;
                    Prepare(method);
                }
                foreach (var ctor in type.GetConstructors(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
                {
                    if (_stopped) return;
                    Prepare(ctor);
                }
            }
        }
        catch (Exception e)
        {
            Log.Warn("Compiling ahead stopped: " + e.Message);
        }
    }

    static void Prepare(MethodBase method)
    {
        if (method.IsAbstract || method.ContainsGenericParameters) return;
        if ((method.MethodImplementationFlags & MethodImplAttributes.InternalCall) != 0) return;
        if (method.GetMethodBody() == null) return;
        try
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
        }
        catch (Exception)
        {
            // A method the runtime will not compile ahead is compiled on first use as before.
        }
    }

    static Type[] Types(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            return e.Types.OfType<Type>().ToArray();
        }
    }
}
