/*
 * Selects the weight and slant of a Text, which starts at Normal because that is the zero value.
 */
namespace Touchline.Engine.Ui;

public enum FontStyle
{
    Normal,
    Bold,
    Italic,
    BoldAndItalic,
}
