namespace App;

/// <summary>One built-in example: the title it opens under, its file in the app's resources, and the code that lays
/// it out.</summary>
sealed record Example(string Title, string FileName, Action<ExampleBench> Build);
