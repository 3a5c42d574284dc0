using System.Numerics;
using Engine;
using Engine.Ecs;
using Engine.Scenes;
using Engine.Services;
using Engine.UI;
using Modules.Brimvale.Components.Crowd;
using Modules.Core.Views;
using Modules.ToolBox.Factory;
using Modules.ToolBox.Popups;

namespace Modules.ToolBox.Pooling;

/// <summary>
/// Keeps popups and sinners for reuse: parked entities keep their components and their scene object,
/// which waits inactive and far away under "PopupPool" or "SinnerPool" (children of "ObjectPool").
/// Taking one out is the user's job: pick an entity with <see cref="InPool"/>, remove it, activate
/// and place the object.
/// </summary>
public sealed class ObjectPooling : IObjectPooling
{
    public const string GlobalPoolName = "ObjectPool";
    public const string PopupPoolName = "PopupPool";
    public const string SinnerPoolName = "SinnerPool";
    public const int PopupCanvasSortingOrder = -10;

    /// <summary>Where parked objects wait.</summary>
    public static readonly Vector3 DefaultPosition = new(-9999f, -9999f, -9999f);

    readonly IGameFactory _factory;
    readonly SceneObject _globalPool;
    SceneObject? _popupPool;
    SceneObject? _sinnerPool;

    /// <summary>Makes the "ObjectPool" object in the active scene of <paramref name="runtime"/>.</summary>
    public ObjectPooling(IGameFactory factory, EngineRuntime runtime)
    {
        _factory = factory;
        _globalPool = runtime.CreateObject(GlobalPoolName);
    }

    public SceneObject GlobalPool => _globalPool;
    public SceneObject? PopupPool => _popupPool;
    public SceneObject? SinnerPool => _sinnerPool;

    public void CreatePopups(int popupCount)
    {
        if (!EngineObject.Exists(_popupPool)) _popupPool = CreatePopupPool();
        for (int i = 0; i < popupCount; i++)
        {
            if (SpawnedEntity(_factory.CreatePopup(_popupPool!.Transform)) is not { } popup) return;
            popup.GetOrAdd<PooledPopupTag>();
            popup.GetOrAdd<PooledEntityTag>();
            Put(popup);
        }
    }

    public void CreateSinners(int sinnerCount)
    {
        if (!EngineObject.Exists(_sinnerPool)) _sinnerPool = CreateChildPool(SinnerPoolName);
        for (int i = 0; i < sinnerCount; i++)
        {
            if (SpawnedEntity(_factory.CreateSinner(_sinnerPool!.Transform, Vector3.Zero)) is not { } sinner) return;
            sinner.GetOrAdd<PooledEntityTag>();
            Put(sinner);
        }
    }

    /// <summary>
    /// Parks <paramref name="entity"/>. An entity whose object is gone is destroyed instead; a dead
    /// entity's object already went with it. Parking twice leaves it parked once.
    /// </summary>
    public void Put(Entity entity)
    {
        if (!entity.IsAlive) return;
        SceneObject? obj = entity.Has<ObjectView>() ? entity.Get<ObjectView>().SceneObject : null;
        if (!EngineObject.Exists(obj))
        {
            entity.Destroy();
            return;
        }
        entity.GetOrAdd<InPool>();
        entity.Del<TimedPutToPool>();

        Transform? pool = null;
        if (entity.Has<PooledPopupTag>())
        {
            // A popup parked mid-flight (the level changed) must not be cut short by its old tweens when it is next used.
            if (entity.Has<PopupManagerReference>()) entity.Get<PopupManagerReference>().Manager.StopAnimation();
            pool = _popupPool?.Transform;
        }
        else if (entity.Has<CrowdElement>()) pool = _sinnerPool?.Transform;
        Transform t = obj!.Transform;
        if (pool is not null && !pool.IsDestroyed) t.SetParent(pool);
        t.Position = DefaultPosition;
        t.Rotation = Quaternion.Identity;
        obj.SetActive(false);

        if (!entity.Has<CrowdElement>()) return;
        ref CrowdElement sinner = ref entity.Get<CrowdElement>();
        if (EngineObject.Exists(sinner.Model))
        {
            sinner.Model.Transform.LocalRotation = Quaternion.Identity;
            sinner.Model.Transform.LocalPosition = Vector3.Zero;
        }
        if (EngineObject.Exists(sinner.Model2)) sinner.Model2.Transform.LocalPosition = new Vector3(0f, -1f, 0f);
    }

    SceneObject CreateChildPool(string name)
    {
        SceneObject pool = _globalPool.Runtime.CreateObject(name);
        pool.Transform.SetParent(_globalPool.Transform, keepWorldPlacement: false);
        return pool;
    }

    SceneObject CreatePopupPool()
    {
        SceneObject pool = CreateChildPool(PopupPoolName);
        Canvas canvas = pool.AddComponent<Canvas>();
        canvas.SortingOrder = PopupCanvasSortingOrder;
        canvas.ScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        canvas.ReferenceResolution = new Vector2(1080f, 1920f);
        canvas.MatchWidthOrHeight = 0.5f;
        return pool;
    }

    static Entity? SpawnedEntity(SceneObject copy)
    {
        if (copy.GetComponent<EntityRef>() is { } link && link.Entity.IsAlive) return link.Entity;
        Log.Error($"The copy '{copy.Name}' has no view template to become a pooled entity; check its template document. It is left out of the pool.");
        copy.Runtime.Destroy(copy);
        return null;
    }
}
