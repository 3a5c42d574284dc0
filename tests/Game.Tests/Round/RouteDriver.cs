using System.Numerics;
using Engine.Ecs;
using Game.Testing;
using Modules.Brimvale;
using Modules.Brimvale.Components;
using Modules.Brimvale.Components.Crowd;
using Modules.Brimvale.Components.Player;
using Modules.Core.States;
using Modules.Core.Views;

namespace Game.Tests.Round;

/// <summary>
/// Plays the running level with a finger, as a player does: one press starts the run, then a finger held on the
/// screen drags the heroine to the lane the route names for the stretch of road she is on. When the finger nears
/// an edge of the screen it is lifted, held still, and put down again in the middle.
/// </summary>
sealed class RouteDriver(PlayHarness game, IReadOnlyList<(float From, float Lane)> route)
{
    /// <summary>The most a finger travels in a frame, in pixels: a quick swipe, not a jump.</summary>
    const float MaxSwipe = 40f;
    static readonly Vector2 Centre = new(270, 480);

    readonly float _sensitivity = game.Tuning().playerControlSensitivity;
    Vector2 _finger = Centre;
    bool _down;

    public Entity Heroine => game.World.Filter<Inc<PlayerView>>().First();
    public float Distance => Heroine.Get<MovementCurve>().Cursor.Distance;
    public float Side => Heroine.Get<ObjectView>().Transform.Position.X;
    public int Followers => game.Single<FollowingCrowd>().CurrentSize;

    /// <summary>The followers she had in the last frame of play.</summary>
    public int FollowersInPlay { get; private set; }

    /// <summary>Taps the start screen's area to start the run.</summary>
    public void Start(string tapArea)
    {
        game.TapButton(tapArea);
        Assert.Equal(1, game.Count<GamePlayState>());
    }

    /// <summary>Steers along the route until the round ends or <paramref name="maxSeconds"/> of play have gone.</summary>
    public void PlayUntilTheRoundEnds(float maxSeconds)
    {
        int frames = (int)(maxSeconds / game.FrameDelta);
        for (int i = 0; i < frames && game.Count<RoundCompletedState>() + game.Count<RoundFailedState>() == 0; i++)
        {
            Steer();
            game.Step();
        }
        if (_down) game.FingerUp(_finger).Step();
    }

    void Steer()
    {
        if (game.Count<GamePlayState>() == 0) return;
        FollowersInPlay = Followers;
        if (!_down)
        {
            _finger = Centre;
            game.FingerDown(_finger);
            _down = true;
            return;
        }
        float lane = LaneAt(Distance);
        float target = Heroine.Get<PlayerMoverReference>().Mover.GetOffset();
        float pixels = Math.Clamp((lane - target) / (game.FrameDelta * _sensitivity), -MaxSwipe, MaxSwipe);
        if (MathF.Abs(pixels) < 0.5f)
        {
            // On her lane: a finger near an edge is lifted now, while it is still, and pressed again in the middle.
            if (MathF.Abs(_finger.X - Centre.X) > 180f)
            {
                game.FingerUp(_finger);
                _down = false;
            }
            return;
        }
        _finger += new Vector2(pixels, 0f);
        game.FingerMove(_finger);
    }

    float LaneAt(float distance)
    {
        float lane = 0f;
        foreach ((float from, float x) in route)
            if (distance >= from) lane = x;
        return lane;
    }
}
