#!/bin/sh
# The window with a following crowd beside the same road without one, in one run: two copies of the
# content, one whose test road starts with N sinners standing where the heroine stands (they join her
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
    python3 - "$WORK/$kind/levels/TestLevel.json" "$N" <<'PY'
import sys
path, n = sys.argv[1], int(sys.argv[2])
text = open(path).read()
side = int(n ** 0.5) + 1
sinners = ",\n".join(
    f'      {{ "template": "@templates/Sinner", "name": "Follower {i + 1}", "position": [{-0.4 + 0.8 * (i % side) / side:.3f}, 0, {-0.4 + 0.8 * (i // side) / side:.3f}] }}'
    for i in range(n))
group = '    { "name": "Followers", "components": [ { "type": "IdleCrowdTemplate" } ], "children": [\n' + sinners + " ] },\n"
text = text.replace('    { "name": "Sinners", "children": [', group + '    { "name": "Sinners", "children": [', 1)
open(path, "w").write(text)
PY
  fi
  echo "== $kind road"
  xvfb-run -a -s "-screen 0 1080x1920x24" dotnet src/Desktop/bin/Release/net10.0/Brimvale.dll --content "$WORK/$kind" \
    --size 1080x1920 --frames "$FRAMES" --tap 130@0.5,0.6 --data-dir "$WORK/data-$kind" --screenshot "$WORK/$kind.png" | tail -1
done
echo "screenshots: $WORK/empty.png $WORK/crowd.png"
