/*
 * Loads the menu, moves focus between the two profile fields and checks which one UiInput reports
 * as taking the typing.
 */
using Stopover.Desktop.Input;
using Stopover.Engine.UI;
using Stopover.Game.Progress;
using Stopover.Game.Tests.Support;

namespace Stopover.Game.Tests.Input;

/// <summary>Which text field the window's typing goes to.</summary>
public class TextFieldFocusTests
{
    [Fact]
    public void Typing_goes_to_the_focused_field_while_its_panel_shows_and_to_none_once_it_is_put_off()
    {
        var s = new GameSession();
        s.Runtime.Scenes.LoadNow(SceneNames.Menu);
        s.Frames(1);
        var input = new UiInput();
        var name = s.Object("InputField_Name").GetComponent<InputField>()!;
        var company = s.Object("InputField_company").GetComponent<InputField>()!;

        Assert.Same(name, input.FocusedField(s.Scene));
        name.focused = false;
        company.focused = true;
        Assert.Same(company, input.FocusedField(s.Scene));

        // Putting the profile off hides the fields. Nothing in the test clears the company field's
        // focus, yet a hidden field must not go on receiving keys.
        s.Click("Profile_Later");
        s.Frames(1);
        Assert.False(s.Shown("InputField_company"));
        Assert.Null(input.FocusedField(s.Scene));
    }
}
