namespace Engine.Content;

/// <summary>How a copy carries a value of one type.</summary>
enum CopyKind
{
    /// <summary>Left out of copies: a callback belongs to the object that set it.</summary>
    Skipped,

    /// <summary>Taken as it is: numbers, text, plain structs, and objects that hold no content of their own (shared).</summary>
    AsIs,

    /// <summary>An object or component: the copy's counterpart when it lies inside the copied hierarchy, else the same one.</summary>
    Reference,

    /// <summary>A list or array: a new one, each element copied by its own kind.</summary>
    Collection,

    /// <summary>A record (class or struct of authored fields): a new one with its members copied.</summary>
    Record,
}
