/*
 * Contract for the rating prompt: reporting satisfaction points, deciding whether to ask, asking,
 * and opting out.
 */
namespace Velmora.Plugins.ZUNO;

public interface IZunoRateUs : IZunoService
{
    void SmallSatisfactionPointReached();

    void LargeSatisfactionPointReached();

    bool ShouldShowRateUs();

    void Show(bool userAction);

    void NeverShow();
}
