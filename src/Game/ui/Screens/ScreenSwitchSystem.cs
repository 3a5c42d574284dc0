using Engine.Assets;
using Engine.Ecs;
using Engine.Scenes;
using Engine.Services;

namespace Modules.UICore;

/// <summary>
/// Serves the screen requests of the frame, one after another: the requested screen of the layer is
/// shown (made from its template under the interface root the first time, below the screens of higher
/// layers), every other active screen of that layer hidden, and labels asked to refresh. On one layer the last request of a frame wins. A
/// request for a screen the layer does not have is refused with a warning and changes nothing.
/// </summary>
public sealed class ScreenSwitchSystem : IRunSystem
{
    Filter<Inc<ShowScreenTag>> _filter = null!;
    Filter<Inc<UIScreen>> _screens = null!;
    EcsWorld _world = null!;
    bool _screenFound;
    readonly ScreensCollection _screensCollection;
    readonly Transform _screensRoot;
    readonly ResourceStore _resources;
    readonly List<(Entity Entity, ShowScreenTag Request)> _requests = new();

    public ScreenSwitchSystem(ScreensCollection screensCollection, Transform screensRoot, ResourceStore resources)
    {
        _screensCollection = screensCollection;
        _screensRoot = screensRoot;
        _resources = resources;
    }

    public void Run()
    {
        if (_filter.IsEmpty) return;
        // Taken out of the walk first: a screen made for one request must be there for the next one to hide.
        foreach (Entity entity in _filter) _requests.Add((entity, entity.Get<ShowScreenTag>()));
        foreach ((Entity entity, ShowScreenTag request) in _requests)
        {
            if (Serve(request)) _world.NewEntity().Add<UIUpdate>();
            entity.Destroy();
        }
        _requests.Clear();
    }

    bool Serve(ShowScreenTag request)
    {
        ECSUIScreen? template = null;
        if (request.ID != ShowScreenTag.NoScreen && !HasScreen(request) && (template = _screensCollection.GetScreen(request.ID, request.Layer)) is null)
        {
            Log.Warning($"Screen {request.ID} of layer {request.Layer} was asked for, but the screen collection '{_screensCollection.Name}' has no such screen; nothing changes.");
            return false;
        }

        _screenFound = false;
        foreach (Entity entity in _screens)
        {
            ref UIScreen screen = ref entity.Get<UIScreen>();
            if (screen.Layer != request.Layer) continue;
            if (screen.ID == request.ID)
            {
                screen.Active = true;
                screen.Screen.Show();
                entity.GetOrAdd<ScreenUpdateTag>();
                _screenFound = true;
            }
            else if (screen.Active)
            {
                screen.Active = false;
                screen.Screen.Hide();
            }
        }

        if (!_screenFound && template is not null) Create(template, request);
        return true;
    }

    bool HasScreen(ShowScreenTag request)
    {
        foreach (Entity entity in _screens)
        {
            ref UIScreen screen = ref entity.Get<UIScreen>();
            if (screen.Layer == request.Layer && screen.ID == request.ID) return true;
        }
        return false;
    }

    /// <summary>
    /// Screens draw (and take presses) in their order under the root, so a new screen goes before the first
    /// screen of a higher layer: overlays stay over the state screens whatever order they were made in.
    /// </summary>
    void PlaceByLayer(ECSUIScreen screen)
    {
        Transform made = screen.Transform;
        for (int i = 0; i < _screensRoot.ChildCount; i++)
        {
            Transform child = _screensRoot.GetChild(i);
            if (child == made) return;
            if (child.SceneObject.GetComponent<ECSUIScreen>() is { } other && other.Layer > screen.Layer)
            {
                made.SetSiblingIndex(i);
                return;
            }
        }
    }

    void Create(ECSUIScreen template, ShowScreenTag request)
    {
        Entity entity = _world.NewEntity();
        ECSUIScreen clone = _resources.Instantiate(template, _screensRoot);
        ECSUIScreen screen = clone.Init(_world, entity, request.ID, request.Layer);
        PlaceByLayer(screen);
        entity.Add(new UIScreen { ID = request.ID, Layer = request.Layer, Active = true, Screen = screen });
        screen.Show();
        entity.Add<ScreenUpdateTag>();
    }
}
