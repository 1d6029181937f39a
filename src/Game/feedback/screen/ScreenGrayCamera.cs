using Voidstep.Engine;

namespace Voidstep.Game.Feedback;

/// <summary>
/// Greys and darkens the camera's picture, easing towards the targets each frame, until
/// <see cref="ResetCamera"/>. While it is not greying the picture passes unchanged.
/// </summary>
public sealed class ScreenGrayCamera : PostEffect
{
    public const string ShaderName = "Game/ScreenGray";

    public Shader? grayShader;
    public Material? grayMat;
    public float gray;
    public float endGray;
    public float black = 1f;
    public float endBlack;
    public float speed;
    public bool graying;

    protected override void Start()
    {
        grayShader ??= Shader.Find(ShaderName);
        if (grayShader == null) return;
        grayMat = new Material(grayShader);
        // a greying begun after this frame's update draws with these, not with a black picture
        Apply();
    }

    public void GrayCamera(float speed, float endGray, float endBlack)
    {
        this.speed = speed;
        this.endGray = endGray;
        this.endBlack = endBlack;
        graying = true;
    }

    public void ResetCamera()
    {
        graying = false;
        gray = 0f;
        black = 1f;
        Apply();
    }

    protected override void Update()
    {
        if (!graying) return;
        var k = Math.Clamp(World.Time.DeltaTime * speed, 0f, 1f);
        gray += (endGray - gray) * k;
        black += (endBlack - black) * k;
        Apply();
    }

    void Apply()
    {
        grayMat?.SetFloat("_Gray", gray);
        grayMat?.SetFloat("_Black", black);
    }

    protected override Material? OnRenderImage() => graying && grayShader != null ? grayMat : null;
}
