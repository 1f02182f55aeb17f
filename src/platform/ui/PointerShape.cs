namespace Platform;

/// <summary>The mouse pointer's look over a widget: the arrow, or the text beam over text that can be edited.</summary>
public enum PointerShape
{
    Arrow,
    Text,
}
