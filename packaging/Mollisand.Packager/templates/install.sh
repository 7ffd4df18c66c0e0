#!/bin/sh
# Installs Mollisand for you alone, no root needed: the game into ~/.local/lib/mollisand, the command
# "mollisand" into ~/.local/bin, the menu entry and the icons into your XDG data folder. Your progress lives
# in its own folder and is never touched. "./install.sh --uninstall" takes away what this put there.
set -eu

here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-}
case "$data" in
  /*) ;;
  *) data="$HOME/.local/share" ;;
esac
game="$HOME/.local/lib/mollisand"
command="$HOME/.local/bin/mollisand"
entry="$data/applications/mollisand.desktop"
sizes="@SIZES@"

refresh() {
  command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$data/applications" || true
  command -v gtk-update-icon-cache >/dev/null 2>&1 && gtk-update-icon-cache -q -t "$data/icons/hicolor" || true
}

if [ "${1:-}" = "--uninstall" ]; then
  rm -rf "$game"
  rm -f "$command" "$entry"
  for size in $sizes; do
    rm -f "$data/icons/hicolor/${size}x${size}/apps/mollisand.png"
  done
  refresh
  echo "Mollisand is uninstalled. Your progress is still in ${data}/mollisand."
  exit 0
fi

mkdir -p "$game" "$(dirname "$command")" "$data/applications"
cp "$here/mollisand" "$here/libraylib.so" "$here/README.md" "$game/"
chmod 755 "$game/mollisand"
ln -sf "$game/mollisand" "$command"
for size in $sizes; do
  mkdir -p "$data/icons/hicolor/${size}x${size}/apps"
  cp "$here/icons/hicolor/${size}x${size}/apps/mollisand.png" "$data/icons/hicolor/${size}x${size}/apps/"
done
# The menu runs the installed program by its full path, so it works whatever PATH the desktop session has.
grep -v -e '^Exec=' -e '^TryExec=' "$here/mollisand.desktop" > "$entry"
printf 'Exec="%s"\nTryExec=%s\n' "$game/mollisand" "$game/mollisand" >> "$entry"
refresh
echo "Mollisand is installed: start it from your menu, or type mollisand (with ~/.local/bin on your PATH)."
