-- Measures the sound latency. It closes itself.
local Parts = require "ui.Parts"

return function(panel)
    return Parts.template("Prefabs/Audio/TestAudioDelayPanel", panel)
end
