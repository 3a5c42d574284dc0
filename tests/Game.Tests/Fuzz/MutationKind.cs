namespace Game.Tests.Fuzz;

/// <summary>What one mutation does to the value it lands on.</summary>
public enum MutationKind
{
    /// <summary>Puts a value from the pool of awkward values (or of the documents' own texts) in its place.</summary>
    Replace,
    /// <summary>Takes the entry out of its object or list.</summary>
    Remove,
    /// <summary>Repeats a list item right after itself.</summary>
    Duplicate,
    /// <summary>Puts a copy of another value of the same document in its place.</summary>
    Transplant,
    /// <summary>Gives the entry another key.</summary>
    Rename,
    /// <summary>Multiplies a number (or each number of a list) by a large, tiny or negative factor.</summary>
    Scale,
    /// <summary>Cuts the document's text short.</summary>
    Cut,
}
