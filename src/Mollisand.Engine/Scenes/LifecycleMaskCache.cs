/*
 * Works out by reflection which of FixedUpdate, Update and LateUpdate a behaviour type overrides,
 * and keeps the answer per type, so that Behaviour.OnAttached pays for the lookup only once per
 * type.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Mollisand.Engine.Scenes;

/// <summary>Looks once per type at which per-frame steps it overrides; the steps themselves are plain virtual calls.</summary>
internal static class LifecycleMaskCache
{
    private static readonly ConcurrentDictionary<Type, LifecycleMask> Cache = new();

    public static LifecycleMask Get(Type type) => Cache.GetOrAdd(type, Compute);

    private static LifecycleMask Compute(Type type)
    {
        var mask = LifecycleMask.None;
        if (Overrides(type, nameof(Behaviour.FixedUpdate)))
        {
            mask |= LifecycleMask.FixedUpdate;
        }
        if (Overrides(type, nameof(Behaviour.Update)))
        {
            mask |= LifecycleMask.Update;
        }
        if (Overrides(type, nameof(Behaviour.LateUpdate)))
        {
            mask |= LifecycleMask.LateUpdate;
        }
        return mask;
    }

    private static bool Overrides(Type type, string method)
    {
        // NonPublic is needed because the steps are protected internal. The lookup yields the most
        // derived version, so a type overriding only Update, itself or through a base class, gets
        // the mask 2.
        var info = type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return info != null && info.DeclaringType != typeof(Behaviour);
    }
}
