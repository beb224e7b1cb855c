namespace Bramble.Tests.Ads;

/// <summary>Engagement structure texts used by the tests.</summary>
internal static class AdStructureXml
{
    /// <summary>
    /// Two groups. "DoubleCoins" is declared in both (the second wins); "NoType" has no type; "Tuned" has refined
    /// groups with overrides; "Locked" has a base requirement.
    /// </summary>
    public const string kTwoGroups = """
        <?xml version="1.0" encoding="utf-8"?>
        <AdEngagementStructure>
          <AdGroupList>
            <AdGroup ID="First" Enabled="true">
              <AdList>
                <AdInfo ID="DoubleCoins" AdType="Interstitial" AdPlacementID="first" ReloadTime="5" />
                <AdInfo ID="NoType" />
              </AdList>
            </AdGroup>
            <AdGroup ID="Second" Enabled="false">
              <UnlockRequirementList>
                <UnlockRequirement Type="Level" AmountNeeded="3" />
              </UnlockRequirementList>
              <AdList>
                <AdInfo ID="DoubleCoins" AdType="reward" AdServiceID="unityads" AdPlacementID="second" ReloadTime="30.5" ClaimTimeout="12" LimitPerSession="4" Enabled="true" RevealMethod="ButtonWidget" />
                <AdInfo ID="Tuned" AdType="2" LimitPerSession="3" ReloadTime="60" Enabled="true">
                  <RewardList>
                    <Reward Type="Coins" Amount="100" />
                  </RewardList>
                  <RefinedGroupList BreakOnFirstValidGroup="true">
                    <ConditionalGroups>
                      <RefinedGroup>
                        <UnlockRequirementList><UnlockRequirement Type="Level" AmountNeeded="1" /></UnlockRequirementList>
                        <OverrideSettings>
                          <OverrideParamList>
                            <OverrideParam ID="LimitPerSession" Value="abc" />
                            <OverrideParam ID="ReloadTime" Value="1.5" />
                            <OverrideParam ID="ReloadTime" Value="2.5" />
                            <OverrideParam ID="RevealMethod" Value="   " />
                            <OverrideParam ID="Flag" Value="On" />
                            <OverrideParam ID="NoValue" />
                          </OverrideParamList>
                        </OverrideSettings>
                        <RewardList><Reward Type="Gems" Amount="1" /></RewardList>
                      </RefinedGroup>
                      <RefinedGroup>
                        <UnlockRequirementList><UnlockRequirement Type="Level" AmountNeeded="2" /></UnlockRequirementList>
                        <OverrideSettings>
                          <OverrideParamList>
                            <OverrideParam ID="ClaimTimeout" Value="20" />
                          </OverrideParamList>
                        </OverrideSettings>
                        <RewardList><Reward Type="Gems" Amount="2" /></RewardList>
                      </RefinedGroup>
                    </ConditionalGroups>
                    <CatchAllGroup>
                      <OverrideSettings>
                        <OverrideParamList>
                          <OverrideParam ID="LimitPerSession" Value="9" />
                        </OverrideParamList>
                      </OverrideSettings>
                      <RewardList><Reward Type="Coins" Amount="5" /></RewardList>
                    </CatchAllGroup>
                  </RefinedGroupList>
                </AdInfo>
                <AdInfo ID="Locked" AdType="Reward" Enabled="true">
                  <UnlockRequirementList><UnlockRequirement Type="Level" AmountNeeded="9" /></UnlockRequirementList>
                </AdInfo>
              </AdList>
            </AdGroup>
          </AdGroupList>
        </AdEngagementStructure>
        """;
}
