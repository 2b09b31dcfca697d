namespace Clayturn.NativeSdk;

/// <summary>The two answers of a yes/no native method, boxed once: the game asks some of them every frame.</summary>
internal static class BoxedBool
{
    private static readonly object True = true;
    private static readonly object False = false;

    public static object Of(bool value) => value ? True : False;
}
