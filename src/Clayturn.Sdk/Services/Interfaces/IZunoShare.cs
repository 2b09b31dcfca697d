/*
 * Contract for sharing text, images, videos, screenshots and links; its methods return nothing, so
 * a caller gets no result from them.
 */
namespace Velmora.Plugins.ZUNO;

public interface IZunoShare : IZunoService
{
    object? GetImplementation();

    void ShareWithImage(string shareSubject, string shareBodyText, string appStoreUrl, string shareHeadLine);

    void ShareScreenshot();

    void ShareVideo(string pathToVideo);

    void ShareImage(string pathToImage);

    void ShareLink(string link);

    void ShareAppLink();
}
