#!/bin/sh
# The window with a following crowd beside the same road without one, in one run: two copies of the
# content, one whose first level starts with N sinners standing where the heroine stands (they join her
# crowd at once), each played for the same frames under Xvfb at 1080 x 1920, the run started by a tap.
# Usage (from the repository root): bench/Run/window-crowd.sh [N=300] [FRAMES=900]
set -e
N=${1:-300}
FRAMES=${2:-900}
WORK=$(mktemp -d)
dotnet build -c Release src/Desktop >/dev/null
for kind in empty crowd; do
  cp -r content "$WORK/$kind"
  if [ "$kind" = crowd ]; then
    first=$(python3 -c "import json,re,sys; t=open(sys.argv[1]).read(); print(re.search(r'\"Levels\": \[\s*\"([^\"]+)\"', t).group(1))" "$WORK/$kind/config/LevelsCollection.json")
    python3 - "$WORK/$kind/$first.json" "$N" <<'PY'
import json, sys
path, n = sys.argv[1], int(sys.argv[2])
doc = json.loads("\n".join(l for l in open(path).read().splitlines() if not l.lstrip().startswith("//")))
side = int(n ** 0.5) + 1
followers = [{"template": "@templates/Sinner", "name": f"Follower {i + 1}",
              "position": [round(-0.4 + 0.8 * (i % side) / side, 3), 0, round(-0.4 + 0.8 * (i // side) / side, 3)]} for i in range(n)]
doc["objects"][0]["children"].append({"name": "Followers", "components": [{"type": "IdleCrowdTemplate"}], "children": followers})
open(path, "w").write(json.dumps(doc))
PY
  fi
  echo "== $kind road"
  xvfb-run -a -s "-screen 0 1080x1920x24" dotnet src/Desktop/bin/Release/net10.0/Brimvale.dll --content "$WORK/$kind" \
    --size 1080x1920 --frames "$FRAMES" --tap 130@0.5,0.6 --data-dir "$WORK/data-$kind" --screenshot "$WORK/$kind.png" | grep -E '^(Frames|Frame phases|Last frame)'
done
echo "screenshots: $WORK/empty.png $WORK/crowd.png"
