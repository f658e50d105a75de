using OrbitDuel.Engine;

namespace OrbitDuel.Game;

// The planet detail dialog: filled by the line-up page, opened and closed here with the common animation.
public sealed partial class UiManager
{
    public void ShowPlanetDetailDialog(int planetId, LineUpPageArea area)
    {
        LineUpManager.Instance.InitPlanetDetailData(planetId, area);
        if (planetDetailDialog == null) return;
        if (planetDetailSequence == null)
        {
            // The body's scroll offsets as first shown; every later opening starts from them again.
            var content = PlanetDetailScrollContent();
            if (content != null)
            {
                rtMin = content.OffsetMin;
                rtMax = content.OffsetMax;
            }
            planetDetailSequence = InitDialogAnimation(planetDetailDialog, App.Tweens.Sequence(), RewindPlanetDetailScroll, EnablePlanetDetailScroll);
        }
        ShowDialog(planetDetailDialog, planetDetailSequence.Value);
    }

    public void HidePlanetDetailDialog() => HideDialog(planetDetailSequence);

    private void RewindPlanetDetailScroll()
    {
        if (planetDetailDialogSv == null) return;
        planetDetailDialogSv.Enabled = false;
        var content = PlanetDetailScrollContent();
        if (content == null) return;
        content.OffsetMin = rtMin;
        content.OffsetMax = rtMax;
    }

    private UiRect? PlanetDetailScrollContent() => planetDetailDialogSv?.Node.Child("Viewport/Content").Rect;

    private void EnablePlanetDetailScroll()
    {
        if (planetDetailDialogSv != null) planetDetailDialogSv.Enabled = true;
    }
}
