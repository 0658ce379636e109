using Vela.Reward.Framework;

namespace Vela.Reward.Extensions.Help;

/// <summary>
/// The answer page of one help question, opened by the question page above itself; an answer page
/// that shows already stays the one. The page exists once Show returns, so the opener fills it in at once.
/// </summary>
public sealed class AnswerSceneModel : HelpSceneModel<AnswerSceneModel>
{
    protected override ExtendsSceneType Page => ExtendsSceneType.Answer;
}
