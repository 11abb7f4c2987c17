using System.Reflection;
using System.Runtime.CompilerServices;

namespace VoxelSiege.Engine;

/// <summary>
/// Compiles every method of the given assemblies on a thread of its own while a loading screen shows, so the first
/// frame that runs a piece of code (the first level's load, most of all) does not stop to compile it. Nothing is
/// run: the methods are only made ready. Each assembly is compiled once per process.
/// </summary>
public static class CodeWarmUp
{
    private const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    private const int CallDepth = 2;

    private static readonly HashSet<Assembly> started = new();
    private static readonly List<Task> compiling = new();

    /// <summary>Starts compiling the assemblies not started before.</summary>
    public static void Start(params Assembly[] assemblies)
    {
        lock (started)
        {
            var fresh = assemblies.Where(started.Add).ToArray();
            if (fresh.Length == 0) return;
            compiling.Add(Task.Factory.StartNew(() => Compile(fresh), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default));
        }
    }

    /// <summary>Everything started so far is compiled.</summary>
    public static bool isDone
    {
        get
        {
            lock (started) return compiling.TrueForAll(t => t.IsCompleted);
        }
    }

    /// <summary>Waits until everything started so far is compiled.</summary>
    public static void Wait()
    {
        Task[] tasks;
        lock (started) tasks = compiling.ToArray();
        Task.WaitAll(tasks);
    }

    /// <summary>
    /// Compiles the methods of the assemblies that can be compiled on their own, then the generic methods and methods
    /// of generic types they call, as instantiated there (a list of the game's own structs, say); returns how many.
    /// </summary>
    internal static int Compile(IEnumerable<Assembly> assemblies)
    {
        var count = 0;
        var called = new HashSet<MethodBase>();
        foreach (var type in assemblies.SelectMany(Types))
        {
            // Generic definitions are compiled per instantiation, as their callers name them.
            if (type.ContainsGenericParameters) continue;
            foreach (var method in type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)))
            {
                if (!Compilable(method)) continue;
                if (Prepare(method)) count++;
                foreach (var callee in Instantiations(method)) called.Add(callee);
            }
        }
        // What those instantiations call in turn (a list's growing, say), two calls deep.
        var next = called.ToList();
        for (var depth = 0; depth < CallDepth && next.Count > 0; depth++)
        {
            var found = new List<MethodBase>();
            foreach (var method in next)
            foreach (var callee in Instantiations(method))
                if (called.Add(callee)) found.Add(callee);
            next = found;
        }
        foreach (var method in called)
            if (Prepare(method)) count++;
        // The reflection data read here is garbage now; collected behind the loading screen rather than in the first
        // frames of play, where the collection it would otherwise bring on lands.
        GC.Collect();
        return count;
    }

    private static bool Compilable(MethodBase method)
        => !method.IsAbstract && !method.ContainsGenericParameters && (method.Attributes & MethodAttributes.PinvokeImpl) == 0
           && (method.MethodImplementationFlags & (MethodImplAttributes.InternalCall | MethodImplAttributes.Runtime)) == 0;

    private static bool Prepare(MethodBase method)
    {
        try
        {
            var typeArguments = method.DeclaringType is { IsGenericType: true } owner ? owner.GetGenericArguments().Select(t => t.TypeHandle).ToArray() : null;
            if (method is MethodInfo { IsGenericMethod: true } generic)
                typeArguments = (typeArguments ?? []).Concat(generic.GetGenericArguments().Select(t => t.TypeHandle)).ToArray();
            if (typeArguments is null) RuntimeHelpers.PrepareMethod(method.MethodHandle);
            else RuntimeHelpers.PrepareMethod(method.MethodHandle, typeArguments);
            return true;
        }
        catch (Exception e) when (e is ArgumentException or TypeLoadException or BadImageFormatException or InvalidProgramException or NotSupportedException or MemberAccessException or InvalidOperationException)
        {
            // Left to be compiled when it is first called, as without the warm-up.
            return false;
        }
    }

    /// <summary>The closed generic methods the method's code calls or creates (found by their tokens in its body).</summary>
    private static IEnumerable<MethodBase> Instantiations(MethodBase method)
    {
        byte[]? body;
        try
        {
            body = method.GetMethodBody()?.GetILAsByteArray();
        }
        catch (Exception e) when (e is InvalidOperationException or BadImageFormatException)
        {
            yield break;
        }
        if (body is null) yield break;
        for (var i = 0; i + 4 < body.Length; i++)
        {
            // call, callvirt, newobj and ldftn take a method token; a token read from the middle of another
            // instruction resolves to nothing or to some method, which only costs its compiling.
            if (body[i] is not (0x28 or 0x6F or 0x73) && !(body[i] == 0x06 && i > 0 && body[i - 1] == 0xFE)) continue;
            var token = BitConverter.ToInt32(body, i + 1);
            if ((token >> 24) is not (0x0A or 0x2B)) continue;
            MethodBase? callee;
            try
            {
                callee = method.Module.ResolveMethod(token, GenericArguments(method.DeclaringType), method is MethodInfo { IsGenericMethod: true } ? method.GetGenericArguments() : null);
            }
            catch (Exception e) when (e is ArgumentException or TypeLoadException or BadImageFormatException or MissingMemberException or InvalidOperationException)
            {
                continue;
            }
            if (callee is null || callee.ContainsGenericParameters || !Compilable(callee)) continue;
            if (callee.DeclaringType is { IsGenericType: true } || callee is MethodInfo { IsGenericMethod: true }) yield return callee;
        }
    }

    private static Type[]? GenericArguments(Type? type) => type is { IsGenericType: true } ? type.GetGenericArguments() : null;

    private static Type[] Types(Assembly assembly)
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
