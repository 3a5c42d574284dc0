using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Assets;
using Engine.Content;
using Engine.Mathematics;
using Engine.Scenes;
using Engine.Services;
using Modules.Brimvale;

namespace Desktop.Launch;

/// <summary>
/// <c>--stress N</c>: when the game scene has loaded, N sinners walk on the spot on the road in front
/// of the camera, in rows of five facing it, each at its own point of the walk, to measure drawing at
/// the crowd sizes the game reaches.
/// </summary>
public sealed class StressCrowd
{
    public const string TemplateAddress = "templates/Sinner";
    public const string WalkAddress = "animators/FirstLookWalk";
    const int PerRow = 5;
    const float Across = 0.7f, Along = 0.9f, FirstRow = 1.5f;

    readonly int _count;
    readonly string? _contentFolder;

    StressCrowd(int count, string? contentFolder)
    {
        _count = count;
        _contentFolder = contentFolder;
    }

    /// <summary>Places <paramref name="count"/> sinners each time the game scene loads.</summary>
    public static void Attach(EngineRuntime runtime, int count, string? contentFolder)
    {
        var crowd = new StressCrowd(count, contentFolder);
        runtime.Scenes.SceneLoaded += crowd.OnSceneLoaded;
    }

    /// <summary>Where sinner <paramref name="index"/> stands (world units, the road runs along +z).</summary>
    public static Vector3 PlaceOf(int index) =>
        new((index % PerRow - (PerRow - 1) * 0.5f) * Across, 0f, FirstRow + index / PerRow * Along);

    void OnSceneLoaded(Scene scene)
    {
        if (scene.Name != GameScenes.GameName) return;
        ResourceStore store = GameContent.Store(scene.Runtime, _contentFolder);
        SceneObject template;
        AnimatorController walk;
        try
        {
            template = store.Load<SceneObject>(TemplateAddress);
            walk = store.Load<AnimatorController>(WalkAddress);
        }
        catch (ContentException e)
        {
            Log.Error($"The stress crowd cannot be placed: {e.Message}");
            return;
        }

        SceneObject crowd = scene.CreateObject("Stress crowd");
        Quaternion facingTheCamera = MathX.Euler(0f, 180f, 0f);
        string? walkState = walk.layers is [{ } layer, ..] ? (layer.defaultState.Length > 0 ? layer.defaultState : layer.states.FirstOrDefault()?.name) : null;
        for (int i = 0; i < _count; i++)
        {
            SceneObject sinner = store.Instantiate(template, PlaceOf(i), facingTheCamera, crowd.Transform);
            sinner.Name = $"Sinner {i + 1}";
            if (sinner.GetComponentInChildren<Animator>() is not { } animator) continue;
            animator.controller = walk;
            // Golden-ratio steps spread the walk phases evenly, so the crowd does not march in step.
            if (walkState is not null) animator.Play(walkState, 0, i * 0.618034f % 1f);
        }
        Log.Info($"Stress crowd: {_count} walking sinners placed on the road");
    }
}
