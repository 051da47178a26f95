using System.Reflection;
using System.Runtime.CompilerServices;

namespace Spindrel.App;

/// <summary>
/// Compiles the game's methods on a background thread while the splash is up, so their first calls
/// (the first level, the first menu) do not wait for the compiler. Only compiles: no code of the
/// game runs. Started once per process; stopping it leaves the rest to be compiled on first use.
/// </summary>
public static class CodeWarmUp
{
    static int _started;
    static volatile bool _stopped;

    /// <summary>Starts compiling in the background, the first time only.</summary>
    public static void Start()
    {
        if (Interlocked.Exchange(ref _started, 1) != 0) return;
        var thread = new Thread(() => Compile(Assemblies()))
        {
            IsBackground = true,
            Priority = ThreadPriority.BelowNormal,
            Name = "CodeWarmUp",
        };
        thread.Start();
    }

    /// <summary>Leaves what is not compiled yet to first use.</summary>
    public static void Stop() => _stopped = true;

    static void Compile(List<Assembly> assemblies)
    {
        // Nothing is logged from this thread: the log's listeners belong to the main thread.
        try
        {
            foreach (var type in assemblies.SelectMany(Types))
            {
                if (_stopped) break;
                if (type.IsGenericTypeDefinition || type.IsInterface) continue;
                foreach (var method in type.GetMethods(BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public |
                             BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (_stopped) break;
                    Prepare(method);
                }
                foreach (var ctor in type.GetConstructors(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
                {
                    if (_stopped) break;
                    Prepare(ctor);
                }
            }
        }
        catch (Exception)
        {
            // Whatever is left is compiled on first use, as without this thread.
        }
    }

    static bool Prepare(MethodBase method)
    {
        if (method.IsAbstract || method.ContainsGenericParameters) return false;
        if ((method.MethodImplementationFlags & MethodImplAttributes.InternalCall) != 0) return false;
        if (method.GetMethodBody() == null) return false;
        try
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
            return true;
        }
        catch (Exception)
        {
            // A method the runtime will not compile ahead is compiled on first use as before.
            return false;
        }
    }

    /// <summary>
    /// The game, the engine and the entity runtime first, then the rest the program ships beside
    /// them (the window's backend among them); the framework's own are left alone.
    /// </summary>
    static List<Assembly> Assemblies()
    {
        var list = new List<Assembly> { typeof(CodeWarmUp).Assembly, typeof(Engine.EngineLoop).Assembly, typeof(Ecs.Systems).Assembly };
        if (Assembly.GetEntryAssembly() is not { } entry) return list;
        var folder = Path.GetFullPath(System.AppContext.BaseDirectory);
        foreach (var name in entry.GetReferencedAssemblies().Prepend(entry.GetName()))
        {
            try
            {
                var assembly = Assembly.Load(name);
                if (list.Contains(assembly) || assembly.IsDynamic || assembly.Location.Length == 0) continue;
                var dir = Path.GetDirectoryName(Path.GetFullPath(assembly.Location)) ?? "";
                if (Path.TrimEndingDirectorySeparator(dir) != Path.TrimEndingDirectorySeparator(folder)) continue;
                list.Add(assembly);
            }
            catch (Exception)
            {
                // One that cannot be loaded ahead is loaded when the program needs it, as before.
            }
        }
        return list;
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
