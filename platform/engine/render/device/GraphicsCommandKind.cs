/*
 * Names the device call a recorded command stands for; whole and partial texture uploads share
 * UploadTexture, with Area set only for partial ones.
 */
namespace velmo.engine
{
    public enum GraphicsCommandKind
    {
        CreateTexture,
        UploadTexture,
        SetSampler,
        DestroyTexture,
        CreateRenderTarget,
        DestroyRenderTarget,
        BindRenderTarget,
        ReadPixels,
        CompileProgram,
        DestroyProgram,
        SetViewport,
        SetScissor,
        Clear,
        Draw,
        CaptureWindow,
        DrawBackdrop,
    }
}
