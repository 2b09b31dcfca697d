/// <summary>Scales an interface element for tall phone screens (bound in the scene).</summary>
public class SqueezeForIphoneX : Component
{
    public Vector2 scaleValue = Vector2.One;

    public void Squeeze()
    {
        var scale = Transform.LocalScale;
        Transform.LocalScale = new Vector3(scale.X * scaleValue.X, scale.Y * scaleValue.Y, scale.Z);
    }
}
