/*
 * Builds the dialog that asks for a name: a text field above a cancel and a confirm button, all
 * wired to the ExportNameView placed on the root. MyBattlesDialog builds it and keeps the returned
 * view.
 */
using OrbitDuel.Engine;

namespace OrbitDuel.Game;

/// <summary>"Name on the file": the small dialog over "My battles" that asks for the name an exported ghost file carries.</summary>
internal static class ExportNameDialog
{
    public const float Width = 800f;
    public const float Height = 560f;

    public static ExportNameView Build(Node parent)
    {
        // Takes the sorting order one above the base, so it draws over the dialog that opened it.
        var root = DialogFrame.Build(parent, "ExportNameDialog", "ExportName_Title", Width, Height, out var content, DialogFrame.Order + 1);
        var view = root.AddComponent<ExportNameView>();

        var box = Ui.Picture(content, "Field", "ui/panel_inner", 0f, 40f, Width - 120f, 120f, hit: true).Node;
        var text = Ui.Label(box, "Text", "", 0f, 0f, Width - 180f, 90f, Theme.BodySize, Theme.Cream);
        text.Alignment = TextAnchor.MiddleLeft;
        view.nameField = box.AddComponent<NameField>();
        view.nameField.label = text;
        // Submitting from the field and pressing the Ok button both run view.Ok.
        view.nameField.submitted = view.Ok;

        HomeDialogs.Wide(content, "Cancel", "ui/button_red", -180f, -160f, 300f, "ExportName_Cancel", view.Cancel);
        view.ok = HomeDialogs.Wide(content, "Ok", "ui/button_green", 180f, -160f, 300f, "ExportName_Ok", view.Ok);
        return view;
    }
}
