namespace App;

/// <summary>Registers every scene and resource the executable ships and names the first scene.</summary>
public static class Content
{
    public static string FirstScene => DemoScene.Name;

    public static void Register() => DemoScene.Register();
}
