namespace Engine.Content;

/// <summary>
/// The document entry an object was built from. Copies of the object are built afresh from this entry
/// (so a copy is exactly what the document describes); references that pointed outside the copied
/// hierarchy keep pointing at the originals of <see cref="Scope"/>.
/// </summary>
sealed record ObjectOrigin(ContentDocument Document, ContentNode Node, BuildScope Scope);
