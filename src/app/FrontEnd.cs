namespace App;

/// <summary>The two ways of working the app: fingers (or a mouse standing in for them) and mouse-and-keyboard.</summary>
public enum FrontEnd
{
    Touch,
    Desktop,
}
