using Engine;
using Engine.Scenes;

namespace Modules.ToolBox.Pooling;

/// <summary>
/// One copy of an effect template in an <see cref="EffectPool"/>, with the parts its template would have
/// destroyed after a time, and which of them this play has switched off.
/// </summary>
internal sealed class PooledEffect
{
    /// <summary>A part of the copy and the game-time seconds after the start at which its template destroys it.</summary>
    public readonly record struct End(SceneObject Part, float LifeTime);

    readonly End[] _ends;
    readonly bool[] _ended;
    float _startedAt;

    public PooledEffect(SceneObject template, SceneObject root, End[] ends)
    {
        Template = template;
        Root = root;
        _ends = ends;
        _ended = new bool[ends.Length];
    }

    public SceneObject Template { get; }
    public SceneObject Root { get; }

    /// <summary>Every part of the copy is still there, so it can play again.</summary>
    public bool IsWhole
    {
        get
        {
            if (Root.IsDestroyed) return false;
            foreach (End end in _ends)
                if (end.Part.IsDestroyed) return false;
            return true;
        }
    }

    public void Start(float now)
    {
        _startedAt = now;
        Array.Clear(_ended);
    }

    /// <summary>Switches off the parts whose time has come (as a timed routine started at the play would see it); true once the root's has.</summary>
    public bool Advance(float now)
    {
        bool rootEnds = false;
        for (int i = 0; i < _ends.Length; i++)
        {
            if (_ended[i] || now < _startedAt + _ends[i].LifeTime - 1e-6f) continue;
            _ended[i] = true;
            if (_ends[i].Part == Root) rootEnds = true;
            else _ends[i].Part.SetActive(false);
        }
        return rootEnds;
    }

    /// <summary>Switches the parts the last play switched off back on, while the copy still waits inactive.</summary>
    public void Rewind()
    {
        foreach (End end in _ends)
            if (end.Part != Root && EngineObject.Exists(end.Part)) end.Part.SetActive(true);
    }
}
