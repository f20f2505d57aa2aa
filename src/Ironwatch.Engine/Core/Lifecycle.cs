using System.Runtime.CompilerServices;

namespace Ironwatch.Engine;

/// <summary>Keeps every component's awake/enabled/running state in line with its object's activity.</summary>
internal static class Lifecycle
{
    /// <summary>An object runs when it is active in a scene, not being torn down, and no scene build holds activation back.</summary>
    public static bool IsLive(GameObject gameObject) =>
        !gameObject.IsDestroyed && !gameObject.IsBeingDestroyed && gameObject.scene is not null &&
        !World.ActivationSuspended && gameObject.activeInHierarchy;

    // The tree walks below run for every object of a scene in one burst at a load, long before call counting could
    // promote them to optimised code, so they are compiled optimised from their first call.
    /// <summary>Refreshes the object and its descendants in hierarchy order, so parents wake before children.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Refresh(GameObject gameObject)
    {
        var components = gameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            components[i].RefreshLifecycle();
        }

        var children = gameObject.transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Refresh(children[i].gameObject);
        }
    }

    public static void Refresh(Component component) => component.RefreshLifecycle();

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void SetScene(GameObject gameObject, Scene? scene)
    {
        var joined = gameObject.scene is null && scene is not null;
        var left = gameObject.scene is not null && scene is null;
        gameObject.scene = scene;
        if (joined)
        {
            TagIndex.Remember(gameObject);
            ComponentIndex.JoinAll(gameObject);
        }
        else if (left)
        {
            TagIndex.Forget(gameObject);
            ComponentIndex.LeaveAll(gameObject);
        }

        foreach (var child in gameObject.transform.Children)
        {
            SetScene(child.gameObject, scene);
        }
    }

    /// <summary>Tears the tree down: OnDisable and OnDestroy for every component, then removes it from the world.</summary>
    public static void Destroy(GameObject gameObject)
    {
        MarkBeingDestroyed(gameObject);
        Teardown(gameObject);
        gameObject.transform.DetachFromParentForDestruction();
        MarkDestroyed(gameObject);
    }

    public static void Destroy(Component component)
    {
        if (component is Transform)
        {
            Log.Warning("The transform of " + component.name + " cannot be destroyed; destroy its object instead.");
            return;
        }

        component.Teardown();
        component.gameObject.RemoveComponent(component);
        component.IsDestroyed = true;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void MarkBeingDestroyed(GameObject gameObject)
    {
        gameObject.IsBeingDestroyed = true;
        foreach (var child in gameObject.transform.Children)
        {
            MarkBeingDestroyed(child.gameObject);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Teardown(GameObject gameObject)
    {
        var components = gameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            components[i].Teardown();
        }

        var children = gameObject.transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Teardown(children[i].gameObject);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void MarkDestroyed(GameObject gameObject)
    {
        gameObject.IsDestroyed = true;
        TagIndex.Forget(gameObject);
        ComponentIndex.LeaveAll(gameObject);
        foreach (var component in gameObject.Components)
        {
            component.IsDestroyed = true;
        }

        foreach (var child in gameObject.transform.Children)
        {
            MarkDestroyed(child.gameObject);
        }
    }
}
