namespace App;

/// <summary>Registers every scene and resource the executable ships and names the first scene.</summary>
public static class Content
{
    public static string FirstScene => ShoalGatesContent.FirstScene;

    public static void Register() => ShoalGatesContent.Register();
}
