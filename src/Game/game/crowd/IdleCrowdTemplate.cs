using Modules.Core.Views;

namespace Modules.Brimvale;

/// <summary>A group of sinners standing on the road; the group itself needs nothing of its own.</summary>
public sealed class IdleCrowdTemplate : ViewElement { }
